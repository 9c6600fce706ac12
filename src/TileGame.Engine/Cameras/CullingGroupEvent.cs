namespace TileGame.Engine.Cameras;

/// <summary>One visibility change of a sphere of a <see cref="CullingGroup"/>.</summary>
public readonly record struct CullingGroupEvent(int Index, bool IsVisible, bool WasVisible)
{
    public bool HasBecomeVisible => IsVisible && !WasVisible;
    public bool HasBecomeInvisible => !IsVisible && WasVisible;
}
