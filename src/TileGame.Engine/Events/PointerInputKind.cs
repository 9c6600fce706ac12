/*
 * Selects the branch in EventSystem.Process, which updates hover first for all four kinds.
 */
namespace TileGame.Engine.Events;

public enum PointerInputKind { Move, Down, Up, Scroll }
