using System.Numerics;
using TileGame.Engine.Rendering;

namespace TileGame.Engine.UI;

public enum TextOverflow { Overflow, Truncate }
