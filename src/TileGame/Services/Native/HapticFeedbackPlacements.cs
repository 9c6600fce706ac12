/*
 * Names the moments of play for haptics as string ids, separate from the feedback type.
 */
namespace TileGame.Services.Native;

public static class HapticFeedbackPlacements
{
    public const string TileTap = "tile_tap";
    public const string TileMatch = "tile_match";
    public const string Undo = "undo";
    public const string Shuffle = "shuffle";
    public const string MagicMatch = "magic_match";
}
