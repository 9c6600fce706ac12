/*
 * Runs a two-phase timer from Update: Step first counts EffectInterval down, then advances the
 * pass, writing its progress to the card's material and emitting one spark, and finally starts the
 * next pause. Subscribe ties it to a view's animator, whose hand and board completion events
 * switch CanDoEffect.
 */
using TileGame.Engine.Maths;
using TileGame.Engine.Particles;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;

namespace TileGame.Play.Tiles;

/// <summary>
/// The recurring shine of a match-four tile: a band of light crosses the card, a spark flies near its end, then a
/// pause. The pause is frozen while the tile sits in the hand; a running pass always finishes.
/// </summary>
public sealed class TileRainbowFXController : Component
{
    public static readonly int ShaderEffectProgress01Param = Shader.PropertyToID("_PassoverTime01");

    /// <summary>
    /// Kept so that Unsubscribe detaches from the same animator that Subscribe attached to; null
    /// while there is none.
    /// </summary>
    private TileViewBodyAnimator? targetEventCaller;

    public MeshRenderer? TileRenderer { get; set; }
    public ParticleSystem? PassoverFinishSparkSystem { get; set; }
    public float PassoverDuration { get; set; } = TileTuning.ShineDuration;
    public float PassoverInterval { get; set; } = TileTuning.ShineInterval;
    /// <summary>
    /// X and Y bound the random extra of the first pause, so tiles enabled together drift apart:
    /// 3.5 plus 0 to 4 gives 3.5 to 7.5 s.
    /// </summary>
    public System.Numerics.Vector2 OnEnableRandomAddedInterval { get; set; } = TileTuning.ShineFirstExtraInterval;
    /// <summary>
    /// A fraction of the pass, not seconds: 0.6 of 1.6 s is 0.96 s in.
    /// </summary>
    public float PassoverParticleEmitTime { get; set; } = TileTuning.ShineSparkAt;

    public bool CanDoEffect { get; private set; } = true;
    public float EffectProgressNormalized { get; private set; }
    /// <summary>
    /// Seconds of pause left; at zero or below, a pass is running.
    /// </summary>
    public float EffectInterval { get; private set; }
    public bool HasEmittedParticle { get; private set; }

    protected override void OnEnable()
    {
        HasEmittedParticle = false;
        EffectProgressNormalized = 0f;
        EffectInterval = PassoverInterval + EngineRandom.Range(OnEnableRandomAddedInterval.X, OnEnableRandomAddedInterval.Y);
        CanDoEffect = true;
    }

    public void Subscribe(TileViewBodyAnimator viewBodyAnimator)
    {
        // Without this, a second Subscribe would leave the handlers on the earlier animator as
        // well.
        if (targetEventCaller != null) Unsubscribe();
        targetEventCaller = viewBodyAnimator;
        viewBodyAnimator.MoveToHandAnimationCompleted += OnMoveToHandAnimationCompleted;
        viewBodyAnimator.MoveToBoardAnimationCompleted += OnMoveToBoardAnimationCompleted;
    }

    public void Unsubscribe()
    {
        if (targetEventCaller == null) return;
        targetEventCaller.MoveToHandAnimationCompleted -= OnMoveToHandAnimationCompleted;
        targetEventCaller.MoveToBoardAnimationCompleted -= OnMoveToBoardAnimationCompleted;
        targetEventCaller = null;
    }

    public void Reset() => Unsubscribe();

    private void OnMoveToHandAnimationCompleted() => CanDoEffect = false;

    private void OnMoveToBoardAnimationCompleted() => CanDoEffect = true;

    public void OnShineFinishedReset(bool andShaderReset)
    {
        HasEmittedParticle = false;
        EffectProgressNormalized = 0f;
        // Later pauses get no random extra.
        EffectInterval = PassoverInterval;
        if (andShaderReset) TileRenderer?.Material?.SetFloat(ShaderEffectProgress01Param, 0f);
    }

    protected override void Update() => Step(Time.DeltaTime);

    internal void Step(float dt)
    {
        if (EffectInterval > 0f)
        {
            // CanDoEffect is checked only here, which is why landing in the hand cannot stop a
            // pass halfway.
            if (CanDoEffect) EffectInterval -= dt;
            // The step that uses up the pause ends here too; the pass starts on the next one.
            return;
        }
        EffectProgressNormalized += dt / PassoverDuration;
        // The last step can overshoot 1, so the shader gets a capped value.
        TileRenderer?.Material?.SetFloat(ShaderEffectProgress01Param, Math.Min(EffectProgressNormalized, 1f));
        // The threshold stays passed until the pass ends, so the flag keeps it to one spark.
        if (EffectProgressNormalized >= PassoverParticleEmitTime && !HasEmittedParticle)
        {
            PassoverFinishSparkSystem?.Emit(1);
            HasEmittedParticle = true;
        }
        if (EffectProgressNormalized >= 1f) OnShineFinishedReset(true);
    }
}
