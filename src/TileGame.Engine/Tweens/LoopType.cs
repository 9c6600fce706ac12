namespace TileGame.Engine.Tweens;

public enum LoopType
{
    /// <summary>Each loop starts again from the start value.</summary>
    Restart,
    /// <summary>Every second loop runs backwards.</summary>
    Yoyo,
    /// <summary>Each loop continues from where the last one ended (values only; sequences restart).</summary>
    Incremental,
}
