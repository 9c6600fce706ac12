using TileGame.Board;
using TileGame.Engine.Rendering;

namespace TileGame.Play.Tiles;

/// <summary>A tile's tint from its state, and the picture of every tile type.</summary>
public sealed class TileColorProvider
{
    private readonly Texture?[] icons;

    public TileColorProvider(Texture?[] icons)
    {
        this.icons = icons;
    }

    /// <summary>The shipped pictures and the tints of the tuning table.</summary>
    public static TileColorProvider CreateDefault() => new(TileIcons.LoadTextures());

    public IReadOnlyList<Texture?> Icons => icons;
    public Color BlockedColor { get; init; } = TileTuning.BlockedColor;
    public Color TutorialBlockedColor { get; init; } = TileTuning.TutorialBlockedColor;
    public Color TeleportingTileBlockedColor { get; init; } = TileTuning.TeleportingTileBlockedColor;

    /// <summary>The first rule that applies: darkened by the tutorial, covered teleporter, covered on the board, else white.</summary>
    public Color GetColor(Tile tile)
    {
        if (tile.IsDarkened) return Color.Lerp(Color.White, TutorialBlockedColor, TutorialBlockedColor.A);
        if (tile.HasTilesAbove && tile.CellType == CellType.Teleporting) return TeleportingTileBlockedColor;
        if (tile.State == TileStates.OnBoard && tile.HasTilesAbove) return Color.Lerp(Color.White, BlockedColor, BlockedColor.A);
        return Color.White;
    }

    public Texture? GetIcon(Tile tile) => GetIcon(tile.Type);

    /// <summary>No picture for a negative type (every match-four tile) or one past the list.</summary>
    public Texture? GetIcon(int tileType) => tileType < 0 || tileType >= icons.Length ? null : icons[tileType];

    public int GetIconIdForTileType(int tileType) => tileType;
}
