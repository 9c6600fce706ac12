/*
 * Checks the sound manager's groups, fades, reused audio sources and on/off switches. A new effect
 * is compared with the top effect of its group by priority and behaviour, and then either plays
 * beside it, mutes it or is dropped. Volumes change over time and ended effects leave their group
 * when the manager polls, so the tests step the host between an action and its assertion. The step
 * lengths are chosen around the 0.15 s mute fade and the lengths of the effects. The switches are
 * kept in preferences, so a second rig can read what the first one stored.
 */
using TileGame.Engine.Core;
using TileGame.Services.Sound;
using B = TileGame.Services.Sound.SoundEffect.Behaviour;

namespace TileGame.Tests.Services;

public class SoundManagerTests
{
    // first priority, second priority, second behaviour -> second plays, first's volume while the second plays
    [Theory]
    [InlineData(1, 0, B.Interrupt, false, 1f)]
    [InlineData(1, 0, B.Overlap, false, 1f)]
    [InlineData(0, 0, B.Interrupt, true, 0f)]
    [InlineData(0, 0, B.Overlap, true, 1f)]
    [InlineData(0, 0, B.DoNotPlay, false, 1f)]
    [InlineData(0, 3, B.DoNotPlay, false, 1f)]
    [InlineData(0, 3, B.Interrupt, true, 0f)]
    public void A_new_effect_meets_the_top_of_its_group_by_priority_and_behaviour(int first, int second, B behaviour, bool secondPlays, float firstVolume)
    {
        using var rig = new SoundRig();
        // Priority 1 against 0 drops the new effect under both Interrupt and Overlap. At 0 against
        // 0 the behaviour decides, and DoNotPlay keeps the new effect out even with priority 3.
        var a = rig.Play(rig.Effect("a", 2f, "g", first));
        rig.Play(rig.Effect("b", 0.5f, "g", second, behaviour));
        // 0.2 s is longer than the 0.15 s mute and shorter than b's 0.5 s, so the first effect has
        // fallen silent while both are still in the group.
        rig.Host.StepSeconds(0.2);

        Assert.Equal(secondPlays ? new[] { "a", "b" } : new[] { "a" }, rig.Played);
        Assert.Equal(firstVolume, a.AudioSource.EffectiveVolume, 3);
        Assert.Equal(secondPlays ? 2 : 1, rig.Manager.PlayingInGroup("g").Count);
    }

    [Fact]
    public void An_interrupted_effect_fades_out_in_the_mute_time_and_back_when_the_interrupter_ends()
    {
        using var rig = new SoundRig();
        var a = rig.Play(rig.Effect("a", 3f, "g"));
        rig.Play(rig.Effect("b", 0.5f, "g"));
        // Half of the 0.15 s mute has passed, so the volume is near 0.5. IsMuted is already true
        // while the fade is still running.
        rig.Host.StepSeconds(0.075);
        Assert.InRange(a.AudioSource.Volume, 0.3f, 0.7f);
        Assert.True(a.IsMuted);
        rig.Host.StepSeconds(0.1);
        Assert.Equal(0f, a.AudioSource.Volume);

        // At 0.575 s b's 0.5 s are over. The mute is lifted at once, but the volume needs another
        // 0.15 s to climb back, hence the further step.
        rig.Host.StepSeconds(0.4); // b has ended and left its group
        Assert.Single(rig.Manager.PlayingInGroup("g"));
        Assert.False(a.IsMuted);
        rig.Host.StepSeconds(0.2);
        Assert.Equal(1f, a.AudioSource.Volume);
    }

    [Fact]
    public void The_top_of_a_group_is_the_oldest_while_no_priority_is_above_zero_else_the_highest_and_newest()
    {
        using var rig = new SoundRig();
        var a = rig.Play(rig.Effect("a", 2f, "g", 0, B.Overlap));
        rig.Play(rig.Effect("b", 2f, "g", 0, B.Overlap));
        Assert.Same(a, rig.Manager.GetHighestPriorityAudioEvent("g"));

        // An interrupter mutes the oldest, not the newest.
        rig.Play(rig.Effect("c", 2f, "g", 0, B.Interrupt));
        Assert.True(a.IsMuted);
        // PlayingInGroup lists effects in the order they started, so Skip(1) passes over a and
        // leaves b and c, both unmuted.
        Assert.Equal(new[] { false, false }, rig.Manager.PlayingInGroup("g").Skip(1).Select(e => e.IsMuted));

        var high1 = rig.Play(rig.Effect("h1", 2f, "g", 2, B.Overlap));
        var high2 = rig.Play(rig.Effect("h2", 2f, "g", 2, B.Overlap));
        // Priority 2 beats the older effects at 0, and between the two equal ones the newer wins.
        Assert.Same(high2, rig.Manager.GetHighestPriorityAudioEvent("g"));
        Assert.NotSame(high1, high2);
        Assert.Null(rig.Manager.GetHighestPriorityAudioEvent("none"));
    }

    [Fact]
    public void A_source_that_fell_silent_stays_with_its_effect_until_the_effect_is_retired()
    {
        using var rig = new SoundRig();
        var first = rig.Play(rig.Effect("short", 0.05f, "g", 5, B.DoNotPlay));
        while (first.AudioSource.IsPlaying) rig.Host.Step();

        // Silent now, but the manager has not polled it yet: another play must not take its source.
        rig.Play(rig.Effect("other", 1f));
        // A size of 2 proves that "other" got a new source instead of the silent one that still
        // belongs to "short".
        Assert.Equal(2, rig.Manager.PoolSize);
        // This step lets the manager poll the silent source, retire its effect and free the group.
        rig.Host.Step();
        Assert.Empty(rig.Manager.PlayingInGroup("g"));

        // The group is free again, and the idle source is reused.
        rig.Play(rig.Effect("next", 1f, "g", 0, B.DoNotPlay));
        Assert.Equal(new[] { "short", "other", "next" }, rig.Played);
        Assert.Equal(2, rig.Manager.PoolSize);
    }

    [Fact]
    public void A_newer_fade_takes_over_from_one_still_running()
    {
        using var rig = new SoundRig();
        var a = rig.Play(rig.Effect("a", 5f, "g"), fadeIn: 1f, fadeOut: 1f);
        // Half of the one-second fade-in has passed, so the volume is near 0.5 when the mute
        // begins.
        rig.Host.StepSeconds(0.5);
        Assert.InRange(a.AudioSource.Volume, 0.4f, 0.6f);

        // A mute within the fade-in: silence in 0.15 s, and the older fade-in does not lift it again.
        rig.Play(rig.Effect("b", 0.3f, "g"));
        rig.Host.StepSeconds(0.2);
        Assert.Equal(0f, a.AudioSource.Volume);

        // The stop's fade-out is not undone by the unmute that comes when the interrupter ends.
        rig.Manager.StopSoundEffect(a.SoundEffect);
        // b was started 0.2 s before the stop and lasts 0.3 s, so its end falls inside this step
        // and would unmute a. The one effect left in the group is a, still within its one-second
        // fade-out.
        rig.Host.StepSeconds(0.3);
        Assert.Single(rig.Manager.PlayingInGroup("g"));
        Assert.Equal(0f, a.AudioSource.Volume);
        rig.Host.StepSeconds(1);
        Assert.False(a.AudioSource.IsPlaying);
        Assert.Empty(rig.Manager.PlayingInGroup("g"));
    }

    [Fact]
    public void Stopping_fades_out_and_pausing_leaves_the_group_while_untracked_effects_cannot_be_reached()
    {
        using var rig = new SoundRig();
        var loop = rig.Play(rig.Effect("loop", 0.3f), loop: true, fadeOut: 0.5f);
        Assert.NotNull(loop); // a looping effect without a group id is tracked under its name
        // The effect is 0.3 s long, so after a full second it is still there only because it
        // loops.
        rig.Host.StepSeconds(1);
        rig.Manager.StopSoundEffect(loop.SoundEffect);
        // Half of the 0.5 s fade-out: the source keeps playing at about half volume and leaves the
        // group when the fade is done.
        rig.Host.StepSeconds(0.25);
        Assert.True(loop.AudioSource.IsPlaying);
        Assert.InRange(loop.AudioSource.Volume, 0.3f, 0.7f);
        rig.Host.StepSeconds(0.4);
        Assert.Empty(rig.Manager.PlayingInGroup("loop"));

        var paused = rig.Play(rig.Effect("p", 2f, "g"));
        // Pausing needs no fade: one step later the effect has left its group.
        rig.Manager.PauseSoundEffect(paused.SoundEffect);
        rig.Host.Step();
        Assert.Empty(rig.Manager.PlayingInGroup("g"));

        var plain = rig.Effect("plain", 2f);
        rig.Play(plain);
        // Without a group id or a loop the effect is not tracked, so the manager finds nothing to
        // stop and the backend records no stop.
        rig.Manager.StopSoundEffect(plain);
        Assert.DoesNotContain(("plain", "stop"), rig.Backend.Record);
    }

    [Fact]
    public void The_switches_default_on_persist_and_mute_their_mixer_parameters()
    {
        // The first rig is disposed at the end of this block, before the next one is built, so
        // that one depends on the stored values.
        using (var rig = new SoundRig())
        {
            Assert.True(rig.Manager.SoundEnabled && rig.Manager.MusicEnabled);
            // The fallback of -1 shows that the manager has written the default of 1 itself.
            Assert.Equal(1, EngineContext.Prefs.GetInt(SoundManager.SoundEnabledPrefsKey, -1));
            Assert.Equal(1, EngineContext.Prefs.GetInt(SoundManager.MusicEnabledPrefsKey, -1));

            rig.Manager.SoundEnabled = false;
            Assert.True(rig.Mixer.GetFloat("SoundEffectsVolume", out var sfx) && sfx == -80f);
            // Switching sound effects off leaves the music parameter at 0.
            Assert.True(rig.Mixer.GetFloat("MusicVolume", out var music) && music == 0f);

            // Switched off with a mixer: the effect plays into the silent group and still takes its group.
            var a = rig.Play(rig.Effect("a", 1f, "g", 0, B.DoNotPlay));
            rig.Play(rig.Effect("b", 1f, "g", 0, B.DoNotPlay));
            Assert.Equal(new[] { "a" }, rig.Played);
            Assert.Equal(0f, a.AudioSource.EffectiveVolume);
            rig.Manager.MusicEnabled = false;
        }

        // The next scene reads what the player chose.
        using var next = new SoundRig();
        Assert.False(next.Manager.SoundEnabled || next.Manager.MusicEnabled);
        Assert.True(next.Mixer.GetFloat("MusicVolume", out var off) && off == -80f);
    }

    [Fact]
    public void Without_a_mixer_switched_off_sound_plays_nothing()
    {
        using var rig = new SoundRig(withMixer: false);
        // With no mixer there is no parameter to silence, so the manager has to refuse the play
        // itself. The single "a" at the end comes from the second attempt, after sound is on
        // again.
        rig.Manager.SoundEnabled = false;
        rig.Play(rig.Effect("a"));
        Assert.Empty(rig.Played);
        rig.Manager.SoundEnabled = true;
        rig.Play(rig.Effect("a"));
        Assert.Equal(new[] { "a" }, rig.Played);
    }
}
