namespace TileGame.UI.States;

/// <summary>Marks the newest animated switch; an older switch sees its token go inactive and skips its remaining clips.</summary>
public sealed class UIStateAnimationProcess
{
    public bool IsActive { get; set; }
}
