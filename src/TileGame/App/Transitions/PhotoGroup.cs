using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.App.Transitions;

/// <summary>One photo of the polaroid transition: where it starts and rests, its turn and its depth tint.</summary>
public sealed class PhotoGroup
{
    public PhotoGroup(RectTransform rectTransform)
    {
        RectTransform = rectTransform;
        Image = rectTransform.SceneObject.GetComponent<Image>();
        EndPosition = Vector2.Zero;
        EndRotation = 0f;
    }

    public RectTransform RectTransform { get; }
    public Image? Image { get; }
    /// <summary>How far ahead of the common progress this photo runs (0..1).</summary>
    public float PhotoIntervalModifier { get; set; }
    public Vector2 StartPosition { get; set; }
    public Vector2 EndPosition { get; set; }
    public float StartRotation { get; set; }
    public float StartRotationFlipped { get; set; }
    public float EndRotation { get; set; }
    public Color Tint { get; set; } = Color.White;

    public void Set(Vector3 scale, Vector2 pos, Vector3 eul)
    {
        RectTransform.LocalScale = scale;
        RectTransform.AnchoredPosition = pos;
        RectTransform.LocalRotationZ = eul.Z;
    }
}
