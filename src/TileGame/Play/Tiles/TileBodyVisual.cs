using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;

namespace TileGame.Play.Tiles;

/// <summary>
/// The body under a tile view: card, shadow and glow. Animator clips pose it (scale, "fade", "glow") while the
/// tweens move the view's own transform, so the two never fight.
/// </summary>
public sealed class TileBodyVisual : Component, IAnimatedProperties
{
    public const string FadeProperty = "fade";
    public const string GlowProperty = "glow";

    private float fade = 1f;
    private float glow;

    public MeshRenderer? Card { get; set; }
    public SpriteRenderer? Shadow { get; set; }
    public SpriteRenderer? Glow { get; set; }
    public float ShadowAlpha { get; set; } = 1f;

    /// <summary>Opacity of the whole body, 0 to 1.</summary>
    public float Fade
    {
        get => fade;
        set
        {
            fade = value;
            Apply();
        }
    }

    /// <summary>Strength of the glow around the card, 0 to 1.</summary>
    public float GlowAmount
    {
        get => glow;
        set
        {
            glow = value;
            Apply();
        }
    }

    /// <summary>Back to the resting pose (a pooled body may have been left shrunk by its match).</summary>
    public void ResetPose()
    {
        Transform.LocalScale = Vector3.One;
        Transform.LocalPosition = Vector3.Zero;
        fade = 1f;
        glow = 0f;
        Apply();
    }

    public Action<float>? GetPropertySetter(string property) => property switch
    {
        FadeProperty => v => Fade = v,
        GlowProperty => v => GlowAmount = v,
        _ => null,
    };

    private void Apply()
    {
        var f = Math.Clamp(fade, 0f, 1f);
        if (Card != null) Card.Color = Color.White.WithAlpha(f);
        if (Shadow != null) Shadow.Color = Color.White.WithAlpha(f * ShadowAlpha);
        if (Glow != null) Glow.Color = Color.White.WithAlpha(f * Math.Clamp(glow, 0f, 1f));
    }
}
