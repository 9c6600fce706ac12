using TileGame.Board;

namespace TileGame.Play.Session;

/// <summary>What a completely finished play hands to the finish flow of its game type.</summary>
public sealed class GameFinishData
{
    public GameCompletionResult Result { get; set; }
    public bool IsTutorial { get; set; }
    public bool IsFirstTimeTutorial { get; set; }
    public GameStateData? GameStateData { get; set; }
    public string? GameTypeFlow { get; set; }
}
