/*
 * Describes one picture as data; layers paint in array order, later ones on top.
 */
namespace TileArt;

public sealed record Icon(string Name, Rgba Outline, params Layer[] Layers);
