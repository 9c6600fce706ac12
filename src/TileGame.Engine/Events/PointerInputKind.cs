using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Events;

public enum PointerInputKind { Move, Down, Up, Scroll }
