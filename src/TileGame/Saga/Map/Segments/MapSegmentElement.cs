using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Segments;

/// <summary>One decoration on the map: a circle that other decorations keep out of, and the sprite that draws it.</summary>
public sealed class MapSegmentElement : Component
{
    public const float MinRadius = 1f;
    public const float MaxRadius = 1024f;

    private float radius = 100f;

    public float Radius => radius;
    /// <summary>The decoration's own offset from its slot.</summary>
    public Vector3 Offset { get; set; }
    public SpriteRenderer? SpriteRenderer { get; set; }
    /// <summary>The template this element was made from (its pool's key).</summary>
    public MapSegmentElementTemplate? Template { get; set; }

    public static float ClampRadius(float value) => float.IsNaN(value) ? MinRadius : Math.Clamp(value, MinRadius, MaxRadius);

    public void SetRadius(float value) => radius = ClampRadius(value);

    /// <summary>Moves the element; lower elements draw over higher ones.</summary>
    public void SetPosition(Vector3 localPosition)
    {
        Transform.LocalPosition = localPosition;
        if (SpriteRenderer != null) SpriteRenderer.SortingOrder = SortingOrderAt(Transform.Position.Y);
    }

    public void SetSpriteLayer(string sortingLayer)
    {
        if (SpriteRenderer != null) SpriteRenderer.SortingLayer = sortingLayer;
    }

    public static int SortingOrderAt(float worldY) => (int)MathF.Round(-worldY);
}
