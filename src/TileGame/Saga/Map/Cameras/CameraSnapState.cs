namespace TileGame.Saga.Map.Cameras;

/// <summary>The sticky snap at the current chapter's end: held, pulled past once, or free.</summary>
public enum CameraSnapState
{
    Constrained = 0,
    PassAttempted = 1,
    Unconstrained = 2,
}
