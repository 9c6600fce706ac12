using System.Numerics;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Events;

/// <summary>
/// A component that finds the colliders of its object's subtree at a world point faster than testing each (a board
/// that knows its grid). The raycast tests and orders the candidates it gives; when it cannot answer (things under
/// it are moving), the raycast tests every collider under it instead.
/// </summary>
public interface IColliderLookup
{
    /// <summary>Adds every collider under this object that may contain the point; false when it cannot tell now.</summary>
    bool TryCollectCandidates(Vector2 worldPoint, List<BoxCollider2D> into);
}
