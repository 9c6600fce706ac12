using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Tweens;

namespace TileGame.Play.Tiles;

/// <summary>
/// Every number that decides how tiles look and move, in one place: sizes, timings, eases, tints and the deal's
/// curves. World units are the pixels of a 1080 x 1920 portrait screen. The aim is quick and soft: a tap flies
/// into its slot in a quarter of a second, a match pops, and the deal cascades in layer by layer.
/// </summary>
public static class TileTuning
{
    // Sizes. The card art is 120 x 134 with a face over a darker lower edge; the depth step between layers has to
    // beat the tilt's half-row depth (about 26) so that an upper layer always draws over the one below it.
    public static readonly Vector3 TileDimensions = new(118f, 132f, 50f);
    public static readonly Vector3 TileSpacing = new(3f, 3f, 10f);
    public static readonly Vector3 BoardCenterPoint = new(0f, 110f, 0f);
    public const float TileScaleNormal = 0.92f;
    public const float TileScaleBig = 1.1f;

    /// <summary>Where the icon sits on the card, as (u0, v0, u1, v1) with v down: a square on the face.</summary>
    public static readonly Vector4 IconRect = new(0.15f, 0.152f, 0.85f, 0.779f);
    /// <summary>Offset of the soft shadow under a card, in the card's local units (z: behind it).</summary>
    public static readonly Vector3 ShadowOffset = new(4f, -7f, 18f);

    // Moves. A tap-to-slot flight is 0.25 s; shifts in the hand use the same move.
    public const Ease MoveEase = Ease.OutCubic;
    public const float MoveDuration = 0.25f;
    public const float MoveDelay = 0f;
    public const Ease ScaleEase = Ease.OutCubic;
    public const Ease UndoEase = Ease.InOutCubic;
    public const float UndoDuration = 0.3f;
    public const float UndoDelay = 0f;
    public const Ease MagicEase = Ease.InOutCubic;
    public const float MagicDuration = 0.45f;
    public const float MagicDelay = 0.05f;
    public const Ease ShuffleInEase = Ease.OutCubic;
    public const float ShuffleInDuration = 0.3f;
    public const float ShuffleInDelay = 0f;
    public const Ease ShuffleOutEase = Ease.InOutCubic;
    public const float ShuffleOutDuration = 0.35f;
    public const float ShuffleOutDelay = 0.05f;
    public static readonly Vector3 ShuffleOrigin = new(0f, 110f, -600f);
    public static readonly Vector3 ShuffleDistance = new(90f, 90f, 0f);
    public static readonly Vector3 ShuffleMinDistance = new(0f, 0f, -80f);
    public const float ShuffleRandomMultiplier = 0.35f;
    /// <summary>Stagger between the three (or four) members of a matched set.</summary>
    public const float MatchInterval = 0.06f;

    // Clip lengths of the animator states that have no tween behind them.
    public const float MatchedClipLength = 0.28f;
    public const float TeleportWait = 0.15f, TeleportRise = 0.4f, TeleportLand = 0.5f;

    // Tints. Rules interpolate from white by each colour's own alpha.
    public static readonly Color BlockedColor = new(0.38f, 0.36f, 0.46f, 0.55f);
    public static readonly Color TutorialBlockedColor = new(0.2f, 0.2f, 0.26f, 0.7f);
    /// <summary>A covered teleporting tile, used as it is.</summary>
    public static readonly Color TeleportingTileBlockedColor = new(0.62f, 0.55f, 0.78f, 1f);
    public const float ColorTweenLength = 0.35f;
    public const Ease ColorTweenEase = Ease.Linear;

    // The shine of match-four tiles.
    public const float ShineDuration = 1.6f;
    public const float ShineInterval = 3.5f;
    public static readonly Vector2 ShineFirstExtraInterval = new(0f, 4f);
    public const float ShineSparkAt = 0.6f;
    public static readonly Color ShineColor = new(1f, 0.98f, 0.82f, 1f);

    // The deal: 0.2 s wait, then 1.3 s in which the layers come in from a row below the board, each layer
    // starting when the one before is a third in, and the tiles of a layer trailing each other.
    public const float DealInitialDelay = 0.2f;
    public const float DealDuration = 1.3f;
    public const float DealLayerBlending = 0.35f;
    public const float DealFalloff = 0.55f;
    public static readonly Vector3 DealStartPosition = new(0f, -1150f, -300f);
    public static readonly Vector3 DealStartRotation = new(25f, 0f, -18f);
    public const float DealSpread = 36f;

    /// <summary>Progress from the start row to the place: quick at first, settling softly (it must end at 1).</summary>
    public static AnimationCurve DealInterpolationCurve() => new(
        new Keyframe(0f, 0f, 0f, 2.2f),
        new Keyframe(1f, 1f, 0f, 0f));

    /// <summary>Extra distance toward the viewer on the way (negative z is nearer), back to 0 at the end.</summary>
    public static AnimationCurve DealZOffsetCurve() => new(
        new Keyframe(0f, 0f, 0f, -900f),
        new Keyframe(0.4f, -220f, 0f, 0f),
        new Keyframe(1f, 0f, 0f, 0f));
}
