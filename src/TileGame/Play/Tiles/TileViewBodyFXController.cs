/*
 * Keeps a tile's colour and picture and writes both to the card's material. Setting either
 * property pushes both through UpdateMaterial, and SetColor goes through the Color property too,
 * once or on each tween step. InitializeMaterial has to come first: until Material is set, new
 * values stay in the fields and show at the next update after it.
 */
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;

namespace TileGame.Play.Tiles;

/// <summary>Tints the tile body and shows the tile's picture through the body material.</summary>
public sealed class TileViewBodyFXController : Component
{
    public static readonly int IconTextureID = Shader.PropertyToID("_IconTexture");
    public static readonly int ColorID = Shader.PropertyToID("_Color");

    private Texture? iconTexture;
    private Color color = Color.White;
    private Tween? colorTweener;

    public MeshRenderer? MeshRenderer { get; set; }
    public Material? Material { get; private set; }
    public float DefaultColorTweenLength { get; set; } = TileTuning.ColorTweenLength;
    public Ease DefaultColorTweenEase { get; set; } = TileTuning.ColorTweenEase;

    public Texture? IconTexture
    {
        get => iconTexture;
        set
        {
            iconTexture = value;
            UpdateMaterial();
        }
    }

    public Color Color
    {
        get => color;
        set
        {
            color = value;
            UpdateMaterial();
        }
    }

    /// <summary>The renderer's own material instance, or the shared one.</summary>
    public void InitializeMaterial(bool createNew)
    {
        if (MeshRenderer == null) return;
        Material = createNew ? MeshRenderer.Material : MeshRenderer.SharedMaterial;
    }

    public void UpdateMaterial()
    {
        if (Material == null) return;
        // A shader without the picture property still gets its tint.
        if (Material.HasProperty(IconTextureID)) Material.SetTexture(IconTextureID, iconTexture);
        Material.SetColor(ColorID, color);
    }

    public void Initialize()
    {
        InitializeMaterial(true);
        UpdateMaterial();
    }

    /// <summary>At once, or as a tween (a length not above 0 or an unset ease take the defaults).</summary>
    public void SetColor(Color c, bool immediate, float tweenLength = 0f, Ease tweenEase = Ease.Unset)
    {
        // Stopped even for an immediate change, or the old tween's next step would overwrite the
        // new colour.
        colorTweener?.Kill();
        colorTweener = null;
        if (immediate)
        {
            Color = c;
            return;
        }
        // A length of 0 or -1 gives the default, while 0.2 is used as it is.
        var length = tweenLength > 0f ? tweenLength : DefaultColorTweenLength;
        var ease = tweenEase == Ease.Unset ? DefaultColorTweenEase : tweenEase;
        // Starts from the colour held now, so a tint cut short carries on without a jump.
        colorTweener = SceneTweens.TweenColor(() => color, v => Color = v, c, length).SetEase(ease).SetTarget(this);
    }

    protected override void OnDestroy()
    {
        colorTweener?.Kill();
        colorTweener = null;
    }
}
