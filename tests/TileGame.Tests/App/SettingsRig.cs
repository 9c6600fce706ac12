/*
 * Builds a headless game scene for the settings tests and drives it frame by frame. The
 * constructor prepares preferences and the game server before building the scene, and the helpers
 * then start a level, push the settings screen or tap a control by name. Scene changes show only
 * after frames are stepped, so the helpers step the host themselves; the test disposes the rig,
 * which disposes the host.
 */
using Autofac;
using TileGame.App;
using TileGame.Board.Levels;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Widgets;
using TileGame.Play;
using TileGame.Platform;
using TileGame.Tests.Analytics;
using TileGame.UI.Screens;

namespace TileGame.Tests.App;

/// <summary>The game scene with recorded analytics and a scripted game server, for the shell's popups.</summary>
internal sealed class SettingsRig : IDisposable
{
    public const string Classic = """{"id":9,"type":"classic","data":{"ls":[{"c2":"9t71e"}],"tt":[3,3,3]}}""";

    public readonly EngineHost Host;
    public readonly GameScene Scene;
    public readonly RecordingFacade Analytics = new();

    public SettingsRig(bool debugServer = false)
    {
        // Stored before the scene is built, so these four tutorials already count as shown when
        // play starts.
        foreach (var key in new[] { "was_tutorial_shown", "goals_tutorial_shown", "match_4_tutorial_shown", "teleporting_tiles_tutorial_shown" })
            EngineContext.Prefs.SetInt(key, 1);
        Host = EngineHost.CreateHeadless();
        // A static slot: the server stays there after Dispose, until something assigns another.
        SDK.GameServer = new ScriptedGameServer(debugServer);
        Scene = GameSceneBuilder.Build(Host, new GameSceneOptions { Seed = 7, Analytics = Analytics });
        // The application's start chooses the language; these scenes do not run it.
        Resolve<TileGame.App.Language.LanguageSelector>().Init();
    }

    public T Resolve<T>() where T : notnull => Scene.Container.Resolve<T>();

    public void PlayClassic()
    {
        var level = new LevelJsonConverter(Scene.LevelConverter).Deserialize(Classic)!;
        Scene.Play(level, 1);
        // Waits for the game and its screen first, then for dealing to end, each for at most 300
        // frames; a level that never gets there fails here and not in a later assertion.
        Assert.True(Host.StepUntil(() => Scene.Game != null && Scene.Screen != null, 300));
        Assert.True(Host.StepUntil(() => !Scene.Presenter.IsDealing, 300));
    }

    public SettingsScreen OpenSettings(SettingsScreenStates state)
    {
        var screen = Scene.Navigation.Push<SettingsScreen, SettingsIntent>(new SettingsIntent { State = state }, false);
        Host.StepFrames(5);
        return screen;
    }

    /// <summary>
    /// IsType wants the exact type, so a subclass on top of the stack fails as well.
    /// </summary>
    public T Top<T>() where T : UIScreenWithoutIntent => Assert.IsType<T>(Scene.Navigation.Stack[^1]);

    public void Tap(Component root, string name, int frames = 5)
    {
        // Single throws when no control or more than one has the name. Inactive controls are found
        // too.
        var target = root.SceneObject.GetComponentsInChildren<Selectable>(includeInactive: true).Single(b => b.Name == name);
        Host.Tap(target.SceneObject);
        Host.StepFrames(frames);
    }

    public IEnumerable<string> Events(string name) => Analytics.Events.Where(e => e.Name == name).Select(RecordingFacade.Line);

    public void Dispose() => Host.Dispose();
}
