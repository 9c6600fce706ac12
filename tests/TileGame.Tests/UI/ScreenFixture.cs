/*
 * Builds a headless engine with one canvas and a ScreenManager on it, and counts the manager's
 * change events for tests. The static screen and override sources are installed before the host is
 * created, then the manager is configured, and only then does counting begin. Tests change Window
 * or the screen source, call Poll to let the manager notice, and compare Changes. Disposing the
 * fixture disposes the host.
 */
using System.Numerics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.UI.Screen;

namespace TileGame.Tests.UI;

/// <summary>A headless phone (1080 x 1920 at 480 dpi) with a canvas carrying the screen manager.</summary>
public sealed class ScreenFixture : IDisposable
{
    public readonly EngineHost Host;
    public readonly SceneObject Canvas;
    public readonly ScreenManager Manager;
    /// <summary>
    /// Counts ScreenChanged from the subscription at the end of the constructor; the event raised
    /// at start arrives with the first Step, so it is included.
    /// </summary>
    public int Changes;

    public ScreenFixture(int width = 1080, int height = 1920, float dpi = 480f, Action<ScreenManager>? configure = null, IScreenSource? source = null)
    {
        KRNScreen.OverrideSource = new NoDpiOverrides();
        DeviceScreen.Source = source ?? new EngineScreen();
        Host = EngineHost.CreateHeadless(width, height, dpi);
        Canvas = Host.CreateCanvas("UI");
        Manager = Canvas.AddComponent<ScreenManager>();
        // Runs before any frame is stepped, so thresholds set here are in place when the manager
        // starts.
        configure?.Invoke(Manager);
        Manager.ScreenChanged += () => Changes++;
    }

    /// <summary>
    /// Not null here, because the host was made by CreateHeadless.
    /// </summary>
    public HeadlessBackend Window => Host.Headless!;

    public SceneObject Element(string name, Vector2 size)
    {
        var o = SceneObject.CreateUI(name, Canvas.Transform);
        // Centre anchored at zero offset, so the element sits in the middle of the canvas with the
        // given size.
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, size);
        return o;
    }

    /// <summary>Runs past the next 0.3 s poll.</summary>
    public void Poll() => Host.StepSeconds(0.32);

    public void Dispose()
    {
        Host.Dispose();
    }
}
