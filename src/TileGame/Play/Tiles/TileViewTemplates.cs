using System.Numerics;
using TileGame.Board;
using TileGame.Play.Shaders;
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;
using TileGame.Engine.Particles;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;
using TileGame.UI.AnimatorEvents;

namespace TileGame.Play.Tiles;

/// <summary>
/// The three tile-view templates and their animator controller. A view is one object carrying the view, its
/// animator and the collider; under it a "Body" with the shadow, the glow and the card, which the clips pose.
/// </summary>
public static class TileViewTemplates
{
    public static readonly string CardShader = GameShaders.Tile;
    public static readonly int IconRectID = Shader.PropertyToID("_IconRect");
    public static readonly int ShineColorID = Shader.PropertyToID("_ShineColor");

    /// <summary>The template of a cell code's view ("t", "g" or "j").</summary>
    public static Template For(char cellType, TileAnimationsConfig? config = null)
    {
        var c = config ?? new TileAnimationsConfig();
        var controller = BuildController(c);
        return cellType switch
        {
            CellType.Match4 => new Template("TileViewMatch4", p => Build<TileViewMatch4>(p, "tiles/tile_g", c, controller, match4: true)),
            CellType.Teleporting => new Template("TileViewTeleporter", p => Build<TileViewTeleporter>(p, "tiles/tile_j", c, controller, match4: false)),
            _ => new Template("TileViewClassic", p => Build<TileViewClassic>(p, "tiles/tile_t", c, controller, match4: false)),
        };
    }

    /// <summary>One pool per cell code ("t", "g", "j") under the tiles parent, all sharing the provider and configuration.</summary>
    public static TileViewProvider CreateProvider(Transform tilesParent, TileColorProvider colorProvider, TileViewConfiguration configuration, TileAnimationsConfig? config = null) =>
        new(new[] { CellType.ClassicTile, CellType.Match4, CellType.Teleporting }
            .Select(code => new TileViewPool(code, For(code, config), tilesParent, colorProvider, configuration)));

    private static SceneObject Build<TView>(Transform? parent, string card, TileAnimationsConfig config, AnimatorController controller, bool match4)
        where TView : TileViewClassic, new()
    {
        var size = new Vector2(TileTuning.TileDimensions.X, TileTuning.TileDimensions.Y);
        var root = new SceneObject(typeof(TView).Name, parent);
        var view = root.AddComponent<TView>();
        var animator = root.AddComponent<Animator>();
        animator.Controller = controller;
        var emitter = root.AddComponent<AnimatorEventEmitter>();
        emitter.Animator = animator;
        var bodyAnimator = root.AddComponent<TileViewBodyAnimator>();
        var fx = root.AddComponent<TileViewBodyFXController>();
        var collider = root.AddComponent<BoxCollider2D>();
        collider.Size = size;

        var body = new SceneObject("Body", root.Transform);
        var visual = body.AddComponent<TileBodyVisual>();
        var cardTexture = Texture.Load(card);
        // Shadow and glow art is drawn at the card's pixel scale; match it to the card's size here.
        var ppu = cardTexture != null ? cardTexture.Width / size.X : 1f;

        var shadow = new SceneObject("Shadow", body.Transform);
        shadow.Transform.LocalPosition = TileTuning.ShadowOffset;
        var shadowRenderer = shadow.AddComponent<SpriteRenderer>();
        shadowRenderer.Sprite = Sprite.Load("tiles/tile_shadow", pixelsPerUnit: ppu);

        var glow = new SceneObject("Glow", body.Transform);
        glow.Transform.LocalPosition = new Vector3(0, 0, 1f);
        var glowRenderer = glow.AddComponent<SpriteRenderer>();
        glowRenderer.Sprite = Sprite.Load("tiles/tile_glow", pixelsPerUnit: ppu);
        glowRenderer.Color = Color.Clear;

        var cardObject = new SceneObject("Card", body.Transform);
        var cardRenderer = cardObject.AddComponent<MeshRenderer>();
        cardRenderer.Sprite = cardTexture != null ? new Sprite(cardTexture, name: card) : null;
        cardRenderer.Size = size;
        var material = new Material(CardShader, "TileCard");
        material.SetVector(IconRectID, TileTuning.IconRect);
        if (match4) material.SetColor(ShineColorID, TileTuning.ShineColor);
        cardRenderer.SharedMaterial = material;

        visual.Card = cardRenderer;
        visual.Shadow = shadowRenderer;
        visual.Glow = glowRenderer;

        bodyAnimator.Animator = animator;
        bodyAnimator.AnimatorEventEmitter = emitter;
        bodyAnimator.AnimationsConfig = config;
        bodyAnimator.Body = visual;
        fx.MeshRenderer = cardRenderer;
        view.BodyAnimator = bodyAnimator;
        view.BodyFXController = fx;
        view.Collider = collider;
        view.CardSize = size;

        if (match4 && view is TileViewMatch4 m4)
        {
            var rainbow = root.AddComponent<TileRainbowFXController>();
            rainbow.TileRenderer = cardRenderer;
            var spark = new SceneObject("Spark", body.Transform);
            spark.Transform.LocalPosition = new Vector3(size.X * 0.3f, size.Y * 0.3f, -1f);
            var ps = spark.AddComponent<ParticleSystem>();
            ps.Looping = false;
            ps.PlayOnAwake = false;
            ps.RateOverTime = 0f;
            ps.StartLifetime = new FloatRange(0.35f, 0.5f);
            ps.StartSpeed = new FloatRange(40f, 90f);
            ps.StartSize = new FloatRange(16f, 24f);
            ps.AngularVelocity = new FloatRange(-180f, 180f);
            ps.StartColor = new ColorRange(new Color(1f, 0.95f, 0.6f), Color.White);
            ps.SizeOverLifetime = AnimationCurve.Linear(0f, 1f, 1f, 0f);
            ps.Direction = new Vector3(1f, 1f, 0f);
            ps.SpreadAngle = 40f;
            var pr = spark.AddComponent<ParticleSystemRenderer>();
            pr.Texture = Texture.Load("tiles/icons/02_star");
            rainbow.PassoverFinishSparkSystem = ps;
            m4.RainbowFXController = rainbow;
        }
        return root;
    }

    /// <summary>
    /// Idle, Pressed and Released (the "IsPressedDown" bool), and one state per movement entered by its trigger from any
    /// state. Each movement state lasts as long as its tween (so its exit, which the presenter waits for, comes
    /// when the view has arrived) and then returns to Idle; Matched ends in Hidden until the view is reused.
    /// </summary>
    public static AnimatorController BuildController(TileAnimationsConfig c)
    {
        var controller = new AnimatorController("TileView");
        controller.AddBool("IsPressedDown").AddTrigger("MoveToHand").AddTrigger("Undo").AddTrigger("Magic")
            .AddTrigger("Shuffle").AddTrigger("Matched").AddTrigger("Teleported");
        var layer = controller.BaseLayer;
        // Idle has no clip, so resting views cost nothing per frame; every clip therefore ends at the resting pose.
        var idle = layer.AddState("Idle");
        var pressed = layer.AddState("Pressed", Pose("Pressed", 0.08f, (0f, 1f, 0f, 1f), (0.08f, 0.94f, 0.8f, 1f)));
        var released = layer.AddState("Released", Pose("Released", 0.1f, (0f, 0.94f, 0.8f, 1f), (0.1f, 1f, 0f, 1f)));
        idle.AddTransition(pressed).When("IsPressedDown");
        pressed.AddTransition(released).WhenNot("IsPressedDown");
        released.AddTransition(pressed).When("IsPressedDown");
        released.AddTransition(idle).AfterExitTime(1f);

        var hand = c.MoveDelay + c.MoveDuration;
        Movement(layer, idle, "MoveToHand", "MoveToHand", Pose("MoveToHand", hand, (0f, 0.94f, 0.6f, 1f), (hand * 0.45f, 1.07f, 0.3f, 1f), (hand, 1f, 0f, 1f)));
        var magic = c.MagicMoveDelay + c.MagicMoveDuration;
        Movement(layer, idle, "MagicMoveToHand", "Magic", Pose("Magic", magic, (0f, 1f, 0f, 1f), (magic * 0.5f, 1.12f, 1f, 1f), (magic, 1f, 0f, 1f)));
        var undo = c.UndoDelay + c.UndoDuration;
        Movement(layer, idle, "Undo", "Undo", Pose("Undo", undo, (0f, 1f, 0f, 1f), (undo * 0.5f, 1.06f, 0.4f, 1f), (undo, 1f, 0f, 1f)));
        var shuffle = c.ShuffleLength;
        Movement(layer, idle, "Shuffle", "Shuffle", Pose("Shuffle", shuffle, (0f, 1f, 0f, 1f), (shuffle * 0.45f, 0.86f, 0.2f, 1f), (shuffle, 1f, 0f, 1f)));
        var teleport = TileTuning.TeleportWait + TileTuning.TeleportRise + TileTuning.TeleportLand;
        Movement(layer, idle, "Teleported", "Teleported", Pose("Teleported", teleport, (0f, 1f, 0f, 1f), (teleport * 0.5f, 1.1f, 1f, 0.85f), (teleport, 1f, 0f, 1f)));

        var m = TileTuning.MatchedClipLength;
        // Hidden keeps the faded end of the match until the view is reused.
        var hidden = layer.AddState("Hidden");
        var matched = layer.AddState("Matched", Pose("Matched", m, (0f, 1f, 0.2f, 1f), (m * 0.3f, 1.2f, 1f, 1f), (m, 0.2f, 0.4f, 0f)));
        matched.AddBehaviour<AnimatorStateBehaviour>();
        layer.AddAnyStateTransition(matched).When("Matched");
        matched.AddTransition(hidden).AfterExitTime(1f);
        layer.DefaultState = idle;
        return controller;
    }

    private static void Movement(AnimatorLayer layer, AnimatorState idle, string state, string trigger, AnimationClip clip)
    {
        var s = layer.AddState(state, clip);
        s.AddBehaviour<AnimatorStateBehaviour>();
        layer.AddAnyStateTransition(s).When(trigger);
        s.AddTransition(idle).AfterExitTime(1f);
    }

    /// <summary>A clip of the body's scale, glow and fade through the given keys (time, scale, glow, fade).</summary>
    private static AnimationClip Pose(string name, float length, params (float T, float Scale, float Glow, float Fade)[] keys)
    {
        var clip = new AnimationClip(name, length);
        var scale = AnimationCurve.Smooth(keys.Select(k => (k.T, k.Scale)).ToArray());
        clip.Track("Body", ClipProperties.LocalScaleX, scale)
            .Track("Body", ClipProperties.LocalScaleY, scale)
            .Track("Body", TileBodyVisual.GlowProperty, AnimationCurve.Smooth(keys.Select(k => (k.T, k.Glow)).ToArray()))
            .Track("Body", TileBodyVisual.FadeProperty, AnimationCurve.Smooth(keys.Select(k => (k.T, k.Fade)).ToArray()));
        return clip;
    }
}
