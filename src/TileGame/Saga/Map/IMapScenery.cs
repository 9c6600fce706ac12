using System.Numerics;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Map;

/// <summary>A layer the map builds beside its nodes (theme backgrounds, segments): created on population, cleared with the map.</summary>
public interface IMapScenery
{
    /// <summary>Completes when the layer has shown something once.</summary>
    Task ShownTask { get; }

    void Create(int minLevel, int segmentCount, int firstSegmentIndex);

    void Clear(bool destroyExisting);

    /// <summary>The theme shown at a map point, or none when this layer does not know.</summary>
    Theme? GetThemeAtPosition(Vector3 position);
}
