namespace TileGame.Engine.Hosting;

/// <summary>Frame step 5: systems advanced after the main-thread pump, in this order.</summary>
public enum FrameStage { Tweens, Animators, Particles }
