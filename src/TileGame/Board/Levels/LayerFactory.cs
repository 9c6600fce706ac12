/*
 * Creates layers that share one CellFactory, so callers give only size and index.
 */
namespace TileGame.Board.Levels;

public sealed class LayerFactory(CellFactory cellFactory)
{
    public Layer Create(int width, int height, int index) => new(width, height, index, cellFactory);
}
