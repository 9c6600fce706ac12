using TileGame.Engine.Rendering;

namespace TileGame.Saga.Map.Themes;

/// <summary>The art of one chapter theme that the map uses.</summary>
public sealed class ThemeAsset
{
    /// <summary>The picture behind the board of the chapter's plays; the map shows it as the chapter's photo.</summary>
    public Sprite? GameBackground { get; init; }
}
