/*
 * Identifies keys in the held, pressed and released sets of Input, where Escape in the pressed set
 * triggers the back event.
 */
namespace TileGame.Engine.Events;

/// <summary>Keys the game reads. Escape is the back key.</summary>
public enum Key
{
    /// <summary>
    /// Zero, so a default Key names no real key.
    /// </summary>
    None,
    Escape, Enter, Space, Backspace, Delete, Tab,
    Left, Right, Up, Down, Home, End, PageUp, PageDown,
    LeftShift, RightShift, LeftControl, RightControl, LeftAlt, RightAlt,
    A, B, C, D, E, F, G, H, I, J, K, L, M, N, O, P, Q, R, S, T, U, V, W, X, Y, Z,
    Zero, One, Two, Three, Four, Five, Six, Seven, Eight, Nine,
    F1, F2, F3, F4, F5, F6, F7, F8, F9, F10, F11, F12,
}
