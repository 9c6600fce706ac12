using TileGame.Board;

namespace TileGame.App.Result;

/// <summary>What every result screen is told: how the play ended and its level type.</summary>
public class BaseResultIntent
{
    public GameCompletionResult CompletionResult { get; set; }
    /// <summary>"classic", "match_four", "goals" or "teleporting".</summary>
    public string? LevelType { get; set; }
}
