namespace TileGame.App.Transitions;

/// <summary>Which full-screen transition the scene carries.</summary>
public enum TransitionKind
{
    Polaroid = 0,
    Cloud = 1,
    None = 2,
}
