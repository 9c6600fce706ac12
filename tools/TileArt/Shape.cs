using System.Numerics;

namespace TileArt;

/// <summary>Signed distance shapes in a 100 x 100 design space, y pointing down. Negative is inside.</summary>
public delegate float Shape(Vector2 p);
