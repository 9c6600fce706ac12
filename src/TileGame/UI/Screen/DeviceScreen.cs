using TileGame.Engine.Core;

namespace TileGame.UI.Screen;

/// <summary>The screen the game adapts to; the host sets it once (the desktop window, or a test's script).</summary>
public static class DeviceScreen
{
    private sealed class PerComposition
    {
        public IScreenSource Source = new EngineScreen();
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static IScreenSource source { get => Z.Source; set => Z.Source = value; }

    public static IScreenSource Source
    {
        get => source;
        set => source = value ?? throw new ArgumentNullException(nameof(value));
    }
}
