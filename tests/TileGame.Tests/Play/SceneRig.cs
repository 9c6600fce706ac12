using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Play;

namespace TileGame.Tests.Play;

/// <summary>The hand-wired game scene in the headless host, played by taps on the screen points of tile views.</summary>
internal sealed class SceneRig : IDisposable
{
    public readonly EngineHost Host;
    public readonly GameScene Scene;
    public readonly List<GameCompletionResult> Results = new();

    public SceneRig(bool dealAnimation = false)
    {
        // Plays here are not about the once-only tutorials: mark them as seen.
        foreach (var key in new[] { "was_tutorial_shown", "goals_tutorial_shown", "match_4_tutorial_shown", "teleporting_tiles_tutorial_shown" })
            EngineContext.Prefs.SetInt(key, 1);
        Host = EngineHost.CreateHeadless();
        // A player who has met every level type: no explanation popup lies over the board.
        foreach (var key in new[] { "match_4_tutorial_shown", "goals_tutorial_shown", "teleporting_tiles_tutorial_shown" }) EngineContext.Prefs.SetInt(key, 1);
        Scene = GameSceneBuilder.Build(Host, new GameSceneOptions { Seed = 7, LevelStartAnimation = dealAnimation });
        Scene.GameEvents.GameFinishedCompletely += Results.Add;
    }

    public Game Game => Scene.Game!;

    public Game Play(string record, int levelNumber = 1)
    {
        var level = new LevelJsonConverter(Scene.LevelConverter).Deserialize(record)!;
        Assert.True(level.IsValid);
        Scene.Play(level, levelNumber);
        Assert.True(Host.StepUntil(() => Scene.Game != null && Scene.Screen != null, 300));
        return Scene.Game!;
    }

    public void FinishDeal() => Assert.True(Host.StepUntil(() => !Scene.Presenter.IsDealing, 300));

    /// <summary>Taps the view of a free tile on screen and lets its flight and any match play out.</summary>
    public void Tap(Tile tile, int frames = 60)
    {
        Host.Tap(Scene.Presenter.TileViews[tile.Position].SceneObject);
        Host.StepFrames(frames);
    }

    public Tile Free(int type) => Game.Board.First(t => t.Type == type && t.IsSelectable);

    public void Dispose() => Host.Dispose();
}
