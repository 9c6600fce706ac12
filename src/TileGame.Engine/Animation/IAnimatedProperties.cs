namespace TileGame.Engine.Animation;

/// <summary>A component that publishes extra float properties for clip tracks (a transition's progress, a shader value).</summary>
public interface IAnimatedProperties
{
    /// <summary>A setter for the named property, or null when the component has no such property.</summary>
    Action<float>? GetPropertySetter(string property);
}
