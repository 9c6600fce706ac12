using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Widgets;

public enum ScrollMovementType { Unrestricted, Elastic, Clamped }
