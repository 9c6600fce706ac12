/*
 * Checks how the music's intensity decides which layers sound, and how the game sets that
 * intensity. The first test builds a TrackController with silent layers and watches their volumes
 * fade while the host steps. The second uses a full scene and raises match, start and map events
 * to see what intensity results. The Session and Navigation classes at the end let the test raise
 * start and map events by hand.
 */
using Autofac;
using TileGame.App.Navigation;
using TileGame.Board;
using TileGame.Engine.Audio;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Services.Sound;
using TileGame.Tests.Play;

namespace TileGame.Tests.Services;

public class MusicTests
{
    private static TrackController Layers(int count)
    {
        var music = new SceneObject("Music");
        // The parent stays inactive while the layers are built, so the controller comes alive only
        // at SetActive(true), with its players and clips in place.
        music.SetActive(false);
        for (var i = 0; i < count; i++)
        {
            var layer = new SceneObject("Layer" + i, music.Transform);
            var player = layer.AddComponent<TrackPlayer>();
            player.AudioSource = layer.AddComponent<AudioSource>();
            // Two clips per layer give a player something to move on to when the first one ends;
            // the samples are silent, since only volumes and play state are checked.
            player.AudioClips = new[] { new AudioClip("a" + i, new float[44100 * 4]), new AudioClip("b" + i, new float[44100 * 4]) };
        }
        // A child without a TrackPlayer must not be taken for a layer: the test still expects
        // three players.
        _ = new SceneObject("NotALayer", music.Transform);
        var controller = music.AddComponent<TrackController>();
        music.SetActive(true);
        return controller;
    }

    /// <summary>
    /// Rounded to two places so that a finished fade compares equal to 0 or 1.
    /// </summary>
    private static float[] Volumes(TrackController c) => c.TrackPlayers.Select(p => MathF.Round(p.AudioSource.Volume, 2)).ToArray();

    [Fact]
    public void Layers_up_to_floor_of_intensity_times_count_fade_in_over_5_s_and_the_rest_out_over_2_s()
    {
        using var host = EngineHost.CreateHeadless();
        var music = Layers(3);
        host.Step();
        Assert.Equal(3, music.TrackPlayers.Count);
        Assert.True(music.IsPlaying && music.TrackPlayers.All(p => p.AudioSource.IsPlaying));
        host.StepSeconds(5.1);
        Assert.Equal(new[] { 1f, 0f, 0f }, Volumes(music)); // intensity 0: the first layer alone

        // With 57 of 90 tiles left the intensity is 0.3667; times 3 layers that is 1.1, and its
        // floor of 1 makes index 1 the highest layer that sounds.
        music.Intensity = 1f - 57f / 90f; // 11 matches of a 90-tile board
        host.StepSeconds(2.5);
        Assert.Equal(1f, Volumes(music)[0]);
        // Half of the 5 s fade-in has passed, so the second layer is near 0.5.
        Assert.InRange(Volumes(music)[1], 0.45f, 0.55f);
        host.StepSeconds(2.6);
        Assert.Equal(new[] { 1f, 1f, 0f }, Volumes(music));

        music.Intensity = 1f;
        host.StepSeconds(5.1);
        Assert.Equal(new[] { 1f, 1f, 1f }, Volumes(music));
        music.Intensity = 0f;
        host.StepSeconds(1);
        // Half of the 2 s fade-out has passed, so the top layer is near 0.5 on its way down.
        Assert.InRange(Volumes(music)[2], 0.45f, 0.55f);
        host.StepSeconds(1.1);
        Assert.Equal(new[] { 1f, 0f, 0f }, Volumes(music));

        // The layers go on past their clips' end, with the next clip of the round.
        host.StepSeconds(6);
        Assert.True(music.TrackPlayers.All(p => p.AudioSource.IsPlaying));
        music.Stop();
        // There is no host step after Stop, so the volumes must drop to 0 at once and not fade; an
        // ActiveIndex of -1 means that no layer is active.
        Assert.Equal((false, -1), (music.IsPlaying, music.ActiveIndex));
        Assert.Equal(new[] { 0f, 0f, 0f }, Volumes(music));
    }

    [Fact]
    public void Intensity_rises_three_tiles_a_match_and_is_0_at_every_start_on_the_map_and_for_an_empty_board()
    {
        using var rig = new SceneRig();
        var music = rig.Scene.Container.Resolve<TrackController>();
        // Thirty sets of three make the 90 tiles asserted below.
        var level = """{"id":9,"type":"classic","data":{"ls":[{"c2":"80t"},{"c2":"10t53e"}],"tt":[""" + string.Join(",", Enumerable.Repeat(3, 30)) + "]}}";
        rig.Play(level);
        Assert.Equal(90, rig.Game.Board.TilesCount);
        // The matches are only announced and no tile leaves the board, so the intensity follows
        // the events: 11 * 3 / 90 = 0.3667.
        for (var i = 0; i < 11; i++) rig.Scene.GameEvents.InvokeTilesMatched(1);
        Assert.Equal(0.3667f, music.Intensity, 3);

        var session = new Session();
        var navigation = new Navigation();
        // Drives the scene's own controller from the hand-made session and navigation. Creating it
        // is enough to bring the intensity back to 0.
        _ = new TileGameMusic(session, rig.Scene.Model, music, navigation, rig.Scene.GameEvents);
        Assert.Equal(0f, music.Intensity);
        rig.Scene.GameEvents.InvokeTilesMatched(1);
        navigation.OpenMap();
        Assert.Equal(0f, music.Intensity);

        // A board that starts empty: no division by zero, the music stays calm.
        foreach (var tile in rig.Game.Board.ToArray()) rig.Game.Board.RemoveTile(tile);
        // The game starts only after its board was emptied, so there are 0 tiles to measure a
        // match against.
        session.Start(rig.Game);
        rig.Scene.GameEvents.InvokeTilesMatched(1);
        Assert.Equal(0f, music.Intensity);
    }

    private sealed class Session : IGameSessionEvents
    {
        public event Action<Game>? GameStarted;
        /// <summary>
        /// The empty accessors fulfil the interface without storing handlers, as the test never
        /// raises this event.
        /// </summary>
        public event Action<Game>? GameStopped { add { } remove { } }
        public void Start(Game game) => GameStarted?.Invoke(game);
    }

    private sealed class Navigation : INavigationHelper
    {
        public event Action? MapOpened;
        public event Action? DailyChallengeScreenOpened { add { } remove { } }
        public void OpenMap() => MapOpened?.Invoke();
        public Task ShowMap(string screenSource, int levelNumber) => Task.CompletedTask;
        public Task ShowDailyChallengesScreen(int scrapbookId) => Task.CompletedTask;
    }
}
