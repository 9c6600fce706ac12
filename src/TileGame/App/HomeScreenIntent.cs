namespace TileGame.App;

/// <summary>Where the player comes to the map from (for analytics) and the level the map is about (-1: none).</summary>
public sealed class HomeScreenIntent
{
    public string? SourceScreenName { get; set; }
    public int LevelNumber { get; set; } = -1;
}
