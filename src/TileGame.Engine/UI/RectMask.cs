using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.UI;

/// <summary>Clips the drawing and hits of its descendants to its own rect (axis-aligned on screen).</summary>
public sealed class RectMask : Component
{
    /// <summary>Extra clip margin in canvas units (left, bottom, right, top), shrinking when positive.</summary>
    public Vector4 Padding { get; set; }
}
