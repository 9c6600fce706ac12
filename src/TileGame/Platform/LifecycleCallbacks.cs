using TileGame.Engine.Scene;

namespace TileGame.Platform;

/// <summary>Takes the engine's protected callbacks and hands them to the helper's public ones.</summary>
public abstract class LifecycleCallbacks : Component
{
    protected override void OnApplicationPause(bool paused) => Paused(paused);
    protected override void OnApplicationFocus(bool focused) => Focused(focused);
    private protected abstract void Paused(bool paused);
    private protected abstract void Focused(bool focused);
}
