/*
 * Builds levels from three collaborators fixed at construction. The parameterless constructor
 * wires the default ones, and Create hands the same instances to each new level.
 */
namespace TileGame.Board.Levels;

/// <summary>Makes empty levels; one shared covering geometry serves them all.</summary>
public sealed class LevelFactory
{
    private readonly LayerFactory layerFactory;
    private readonly TileTypeFactory tileTypeFactory;
    private readonly ITilePositionProvider tilePositionProvider;

    public LevelFactory() : this(new LayerFactory(new CellFactory()), new TileTypeFactory(), new TilePositionProvider()) { }

    public LevelFactory(LayerFactory layerFactory, TileTypeFactory tileTypeFactory, ITilePositionProvider tilePositionProvider)
    {
        this.layerFactory = layerFactory;
        this.tileTypeFactory = tileTypeFactory;
        this.tilePositionProvider = tilePositionProvider;
    }

    /// <summary>
    /// The layer factory, tile-type factory and position provider are shared between levels, so
    /// state kept in them would be seen by all levels made here.
    /// </summary>
    public Level Create() => new(layerFactory, tileTypeFactory, tilePositionProvider);
}
