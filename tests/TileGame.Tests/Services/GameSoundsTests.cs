/*
 * Checks which sounds the running game plays and how loud they come out. The first two tests deal
 * a small board, act on it by pointer or power-up, and count the play entries that the
 * NullAudioBackend recorded for a clip. The last one uses an ad scene and compares effective
 * volumes before, during and after a rewarded video.
 */
using Autofac;
using TileGame.Board.PowerUps;
using TileGame.Engine.Audio;
using TileGame.Services.Sound;
using TileGame.Tests.Play;

namespace TileGame.Tests.Services;

public class GameSoundsTests
{
    /// <summary>
    /// Nine tiles in three sets of three; the expected counts rest on this, as two sets make 6 taps
    /// and three make 9.
    /// </summary>
    private const string Classic = """{"id":9,"type":"classic","data":{"ls":[{"c2":"9t71e"}],"tt":[3,3,3]}}""";

    /// <summary>
    /// Counts over the whole record, so the expected values in a test are running totals.
    /// </summary>
    private static int Plays(string clip) =>
        ((NullAudioBackend)AudioSystem.Backend).Record.Count(r => r.Clip == clip && r.Action == "play");

    [Fact]
    public void Taps_play_the_tap_and_matches_starting_in_one_frame_play_the_match_once()
    {
        using var rig = new SceneRig();
        var game = rig.Play(Classic);
        rig.FinishDeal();
        var types = game.Board.Select(t => t.Type).Distinct().ToArray();

        // Two sets tapped within one frame land together and start their match animations in the same frame.
        foreach (var tile in game.Board.Where(t => t.Type == types[0] || t.Type == types[1]).ToArray())
        {
            // The pointer goes down and up with no host step in between, which keeps the six taps
            // within one frame.
            var at = rig.Host.ScreenPointOf(rig.Scene.Presenter.TileViews[tile.Position].SceneObject);
            rig.Host.PointerDown(at);
            rig.Host.PointerUp(at);
        }
        rig.Host.StepFrames(90);
        // Six taps sound six times, but the two matches share a single play.
        Assert.Equal((6, 1), (Plays(GameSoundLibrary.TileTap), Plays(GameSoundLibrary.TilesMatch)));

        // A later frame plays it again; the win plays its jingle.
        foreach (var tile in game.Board.ToArray()) rig.Tap(tile, 1);
        rig.Host.StepSeconds(3);
        // The totals are 6 + 3 taps, 1 + 1 match plays, and one win once the board has been
        // cleared.
        Assert.Equal((9, 2, 1), (Plays(GameSoundLibrary.TileTap), Plays(GameSoundLibrary.TilesMatch), Plays(GameSoundLibrary.Win)));
    }

    [Fact]
    public void The_magic_match_plays_its_own_effect_and_no_tap_for_the_tiles_it_moves()
    {
        using var rig = new SceneRig();
        var game = rig.Play(Classic);
        rig.FinishDeal();
        var magic = rig.Scene.Container.Resolve<PowerUpsContainer>().GetPowerUp("powerup_magicmatch")!;
        Assert.True(magic.UseForFree());
        rig.Host.StepSeconds(2);
        // Nine tiles less the set of three leaves 6, so the power-up has really moved tiles when
        // the missing tap sound is checked.
        Assert.Equal(6, game.Board.TilesCount);
        Assert.Equal((0, 1), (Plays(GameSoundLibrary.TileTap), Plays(GameSoundLibrary.MagicMatch)));
    }

    [Fact]
    public void While_an_ad_shows_every_game_sound_is_at_minus_80_dB_and_returns_after()
    {
        using var s = new TileGame.Tests.Monetization.AdScene();
        var manager = s.Scene.Container.Resolve<TileGameSoundManager>();
        var sounds = s.Scene.Container.Resolve<SoundsContainer>();
        var music = s.Scene.Container.Resolve<TrackController>();
        Assert.Same(s.Mixer, manager.AudioMixer);
        // Six seconds outlast the 5 second fade-in of a music layer, so the first layer has
        // reached full volume.
        s.Host.StepSeconds(6);
        var firstLayer = music.TrackPlayers[0].AudioSource;
        Assert.Equal(1f, firstLayer.EffectiveVolume, 3);

        s.Ads.ShowRewardedVideo("power_up_for_ad", _ => { });
        sounds.SoundUndo.Play();
        // Takes the first playing source among the manager's children as the undo sound, so no
        // other effect may be playing here. The pattern also skips children without an
        // AudioSource.
        var undo = manager.Transform.Children.Select(c => c.SceneObject.GetComponent<AudioSource>()).First(a => a is { IsPlaying: true })!;
        // A level of -80 dB is a gain of 0.0001 by the usual formula, yet the effective volumes
        // are expected to be exactly 0.
        Assert.Equal((-80f, 0f, 0f), (manager.MasterVolume, undo.EffectiveVolume, firstLayer.EffectiveVolume));

        s.Sdk.GrantReward();
        s.Sdk.Hide();
        // The same two sources are back at 1 without being played again, so the ad mutes them and
        // does not stop them.
        Assert.Equal((1f, 1f), (undo.EffectiveVolume, firstLayer.EffectiveVolume));
    }
}
