using System.IO.Compression;
using System.IO.Hashing;
using System.Numerics;

namespace TileArt;

public sealed record Icon(string Name, Rgba Outline, params Layer[] Layers);
