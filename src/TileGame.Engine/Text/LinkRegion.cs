/*
 * Ties one link's id and index to its text rectangles.
 */
namespace TileGame.Engine.Text;

public sealed record LinkRegion(string Id, int Index, IReadOnlyList<TextRect> Rects);
