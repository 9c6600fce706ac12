using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Rendering;

/// <summary>
/// A box that pointer events hit in world space (the camera needs a <see cref="Events.WorldRaycaster"/>). Overlapping
/// boxes are hit in the reverse of the draw order of their renderer: the one on the same object, else the first below it.
/// </summary>
public sealed class BoxCollider2D : Component
{
    /// <summary>Size in local units; zero takes the bounds of a renderer on the same object.</summary>
    public Vector2 Size { get; set; }
    public Vector2 Offset { get; set; }

    public Rect LocalBox
    {
        get
        {
            if (Size != Vector2.Zero) return new Rect(Offset.X - Size.X / 2, Offset.Y - Size.Y / 2, Size.X, Size.Y);
            var r = GetComponent<WorldRenderer>();
            var b = r?.LocalBounds ?? new Rect(-0.5f, -0.5f, 1, 1);
            return new Rect(b.X + Offset.X, b.Y + Offset.Y, b.Width, b.Height);
        }
    }

    public bool OverlapPoint(Vector2 world)
    {
        var local = Transform.InverseTransformPoint(new Vector3(world, Transform.Position.Z));
        return LocalBox.Contains(new Vector2(local.X, local.Y));
    }
}
