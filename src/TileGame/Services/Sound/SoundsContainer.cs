namespace TileGame.Services.Sound;

/// <summary>The players of the play's effects, one child object each; its late update ends the sound frame.</summary>
public sealed class SoundsContainer : Engine.Scene.Component
{
    public SoundEffectPlayer SoundTileTap { get; set; } = null!;
    public SoundEffectPlayer SoundTilesMatch { get; set; } = null!;
    public SoundEffectPlayer SoundRevive { get; set; } = null!;
    public SoundEffectPlayer SoundUndo { get; set; } = null!;
    public SoundEffectPlayer SoundSMagicMatch { get; set; } = null!;
    public SoundEffectPlayer SoundShuffle { get; set; } = null!;
    public SoundEffectPlayer SoundWin { get; set; } = null!;
    public SoundEffectPlayer SoundLose { get; set; } = null!;

    /// <summary>Raised once a frame, after the frame's play events.</summary>
    public event Action? FrameEnded;

    protected override void LateUpdate() => FrameEnded?.Invoke();
}
