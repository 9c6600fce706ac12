/*
 * Holds the settings TileViewBodyAnimator reads each time it starts a movement, in seconds and
 * world units. Each setting defaults to its TileTuning value and can be replaced only while the
 * object is being created.
 */
using System.Numerics;
using TileGame.Engine.Maths;
using TileGame.Engine.Tweens;

namespace TileGame.Play.Tiles;

/// <summary>Durations, delays, eases and the shuffle's geometry of the tile animations.</summary>
public sealed class TileAnimationsConfig
{
    public Ease MoveEaseType { get; init; } = TileTuning.MoveEase;
    public float MoveDuration { get; init; } = TileTuning.MoveDuration;
    public float MoveDelay { get; init; } = TileTuning.MoveDelay;
    /// <summary>
    /// Shared by the flight to the hand and the undo, each over its own duration.
    /// </summary>
    public Ease ScaleEaseType { get; init; } = TileTuning.ScaleEase;
    public Ease UndoEaseType { get; init; } = TileTuning.UndoEase;
    public float UndoDuration { get; init; } = TileTuning.UndoDuration;
    public float UndoDelay { get; init; } = TileTuning.UndoDelay;
    public Ease MagicMoveEaseType { get; init; } = TileTuning.MagicEase;
    public float MagicMoveDuration { get; init; } = TileTuning.MagicDuration;
    public float MagicMoveDelay { get; init; } = TileTuning.MagicDelay;
    public Ease ShuffleInEaseType { get; init; } = TileTuning.ShuffleInEase;
    public float ShuffleInDuration { get; init; } = TileTuning.ShuffleInDuration;
    public float ShuffleInDelay { get; init; } = TileTuning.ShuffleInDelay;
    public Ease ShuffleOutEaseType { get; init; } = TileTuning.ShuffleOutEase;
    public float ShuffleOutDuration { get; init; } = TileTuning.ShuffleOutDuration;
    public float ShuffleOutDelay { get; init; } = TileTuning.ShuffleOutDelay;
    /// <summary>
    /// Only turns the tile: it faces from its local position toward this point and does not travel
    /// there.
    /// </summary>
    public Vector3 ShuffleOrigin { get; init; } = TileTuning.ShuffleOrigin;
    /// <summary>
    /// Multiplied per axis by the tile's unit direction from the local origin and its random
    /// strength: at (300, 400, 0) with strength 1, 90 gives an offset of (54, 72).
    /// </summary>
    public Vector3 ShuffleDistance { get; init; } = TileTuning.ShuffleDistance;
    /// <summary>
    /// Added unscaled, so even a tile at the local origin, which has no direction, still moves out.
    /// </summary>
    public Vector3 ShuffleMinDistance { get; init; } = TileTuning.ShuffleMinDistance;
    /// <summary>
    /// 0.35 gives strengths from 0.65 to 1.35.
    /// </summary>
    public float ShuffleRandomMultiplier { get; init; } = TileTuning.ShuffleRandomMultiplier;
    public float MatchAnimationInterval { get; init; } = TileTuning.MatchInterval;

    /// <summary>1 plus a uniform spread in [-multiplier, +multiplier] from the engine's shared generator.</summary>
    public float GetRandomShuffleStrength => 1f + EngineRandom.Range(-ShuffleRandomMultiplier, ShuffleRandomMultiplier);

    /// <summary>How long the shuffle sequence runs: the rotation back lasts the outward leg's duration.</summary>
    public float ShuffleLength => ShuffleInDelay + ShuffleInDuration + ShuffleOutDelay + MathF.Max(ShuffleOutDuration, ShuffleInDuration);
}
