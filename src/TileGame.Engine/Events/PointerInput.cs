using System.Numerics;

namespace TileGame.Engine.Events;

/// <summary>One pointer event from the backend (or injected by a test).</summary>
public readonly record struct PointerInput(PointerInputKind Kind, Vector2 Position, Vector2 Scroll = default);
