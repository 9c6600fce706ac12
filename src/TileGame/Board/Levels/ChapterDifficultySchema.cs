/*
 * Carries a chapter's number of games and difficulty ranges from JSON; both the list and its
 * entries may be null.
 */
using System.Text.Json.Serialization;

namespace TileGame.Board.Levels;

/// <summary>A chapter's "difficulty_schema".</summary>
public sealed class ChapterDifficultySchema
{
    [JsonPropertyName("number_of_games")]
    public int NumberOfGamesForWinRate { get; set; }

    [JsonPropertyName("ranges")]
    public List<Difficulty?>? DifficultyRanges { get; set; }
}
