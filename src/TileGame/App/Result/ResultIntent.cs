using TileGame.Engine.Rendering;

namespace TileGame.App.Result;

/// <summary>What the saga's result screen shows after a play.</summary>
public sealed class ResultIntent : BaseResultIntent
{
    public Sprite? ThumbnailSprite { get; set; }
    public bool IsChapterCompleted { get; set; }
    public bool IsTutorial { get; set; }
    public bool IsFirstTimeTutorial { get; set; }
    public string? VictoryTextKey { get; set; }
    public string? VictoryTextParam { get; set; }
}
