using System.Numerics;

namespace TileGame.UI.Paths;

/// <summary>One knot of a path. The handles are absolute positions, not offsets from <see cref="Position"/>.</summary>
public readonly record struct ControlPoint(Vector3 Position, Vector3 InHandle, Vector3 OutHandle);
