namespace TileGame.Debug.Gestures;

/// <summary>A named shape: its directions in drawing order.</summary>
public sealed record DebugGestureSymbol(string Name, GestureDirection[] Gestures);
