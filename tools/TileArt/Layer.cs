namespace TileArt;

/// <summary>One layer of a picture: a shape and its colour; silhouette layers share the outline.</summary>
public sealed record Layer(Shape Shape, Rgba Color, bool Silhouette = true);
