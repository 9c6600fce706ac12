/*
 * Checks the component that plays a list of sound effects through the sound manager, either by a
 * direct call or when something happens to its object. The Player helper puts the component on a
 * new scene object and gives it the rig's manager; results are then read from CurrentIndex, the
 * log or the manager's groups. The occurrence test builds its object by hand, because the settings
 * must be in place before the object is first enabled.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Services.Sound;

namespace TileGame.Tests.Services;

public class SoundEffectPlayerTests
{
    private static SoundEffectPlayer Player(SoundRig rig, string name, params SoundEffect?[] effects)
    {
        var player = new SceneObject(name).AddComponent<SoundEffectPlayer>();
        player.SoundEffects = effects;
        player.Manager = rig.Manager;
        return player;
    }

    [Fact]
    public void Sequential_players_walk_their_effects_in_order_and_a_static_id_shares_the_position()
    {
        using var rig = new SoundRig();
        var effects = new[] { rig.Effect("e0", 0.1f), rig.Effect("e1", 0.1f), rig.Effect("e2", 0.1f) };
        var alone = Player(rig, "Alone", effects);
        alone.PlayOrder = SoundEffectPlayer.Order.Sequential;
        var seen = new List<int>();
        // Four plays over three effects show the wrap from index 2 back to 0.
        for (var i = 0; i < 4; i++)
        {
            alone.Play();
            seen.Add(alone.CurrentIndex);
        }
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen);

        var x = Player(rig, "X", effects);
        var y = Player(rig, "Y", effects);
        foreach (var p in new[] { x, y })
        {
            p.PlayOrder = SoundEffectPlayer.Order.Sequential;
            p.StaticId = "shared";
        }
        seen.Clear();
        // Both players advance one position because they share a StaticId, which gives 0, 1, 2, 0.
        // With a position each, this order would give 0, 0, 1, 1.
        foreach (var p in new[] { x, y, y, x }) { p.Play(); seen.Add(p.CurrentIndex); }
        Assert.Equal(new[] { 0, 1, 2, 0 }, seen);
    }

    [Fact]
    public void An_invalid_slot_logs_its_error_and_plays_nothing()
    {
        using var rig = new SoundRig();
        using var log = Log.Capture();
        var noGroup = rig.Effect("bare");
        noGroup.MixerGroup = null;
        // Slot 0 is empty and slot 1 has an effect without a mixer group; both count as invalid.
        // Sequential order visits them one after the other, so the order of the messages is known.
        var player = Player(rig, "Hud", null, noGroup);
        player.PlayOrder = SoundEffectPlayer.Order.Sequential;
        player.Play();
        player.Play();
        Assert.Equal(new[]
        {
            "Invalid Sound Effect in slot 0 of Hud's Sound Effect Player.",
            "Invalid Sound Effect in slot 1 of Hud's Sound Effect Player.",
        }, log.Errors);
        Assert.Empty(rig.Played);
    }

    [Fact]
    public void Occurrences_play_pause_and_stop_and_presses_count_only_on_an_interactable_control()
    {
        using var rig = new SoundRig();
        var effect = rig.Effect("loop", 1f, "ui");
        var obj = new SceneObject("Button");
        // The object is inactive while it is set up. Enable is one of the occurrences that play,
        // and it must not fire before the manager and the effects are assigned.
        obj.SetActive(false);
        var button = obj.AddComponent<Button>();
        var player = obj.AddComponent<SoundEffectPlayer>();
        player.Manager = rig.Manager;
        player.SoundEffects = new[] { effect };
        player.Loop = true;
        player.PlayOn = SoundEffectPlayer.Occurrence.Enable | SoundEffectPlayer.Occurrence.Click;
        player.StopOn = SoundEffectPlayer.Occurrence.Disable | SoundEffectPlayer.Occurrence.Release;

        obj.SetActive(true);
        Assert.Single(rig.Manager.PlayingInGroup("ui"));
        obj.SetActive(false);
        // The manager needs a step to notice that the effect has stopped and to take it out of its
        // group.
        rig.Host.Step();
        Assert.Empty(rig.Manager.PlayingInGroup("ui"));

        obj.SetActive(true);
        rig.Host.Step();
        // Enabling has started the loop again, and lifting the pointer is the Release that stops
        // it.
        player.OnPointerUp(new PointerEventData());
        rig.Host.Step();
        Assert.Empty(rig.Manager.PlayingInGroup("ui"));
        // The same press is tried twice: ignored while the button is not interactable, and playing
        // once it is again.
        button.Interactable = false;
        player.OnPointerDown(new PointerEventData());
        Assert.Empty(rig.Manager.PlayingInGroup("ui"));
        button.Interactable = true;
        player.OnPointerDown(new PointerEventData());
        Assert.Single(rig.Manager.PlayingInGroup("ui"));
    }
}
