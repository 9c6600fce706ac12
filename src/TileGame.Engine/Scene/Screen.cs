using TileGame.Engine.Rendering;

namespace TileGame.Engine.Scene;

/// <summary>The screen (the window on the desktop): size in pixels, dpi (160 when unknown), safe area.</summary>
public static class Screen
{
    public const float DefaultDpi = 160f;

    private sealed class State
    {
        public int Width = 540, Height = 960;
        public float Dpi = DefaultDpi;
        public Rect? SafeArea;
    }

    private static State S => Core.EngineContext.Part<State>();

    public static int Width { get => S.Width; internal set => S.Width = value; }
    public static int Height { get => S.Height; internal set => S.Height = value; }

    /// <summary>Dots per inch of the monitor; 160 when unknown or not positive.</summary>
    public static float Dpi
    {
        get => S.Dpi;
        internal set => S.Dpi = value > 0 && float.IsFinite(value) ? value : DefaultDpi;
    }

    /// <summary>The area not covered by notches and bars, in pixels, y up; the whole screen on the desktop.</summary>
    public static Rect SafeArea => S.SafeArea ?? new Rect(0, 0, Width, Height);

    /// <summary>Lets a test or a phone simulation set the safe area (null: the whole screen).</summary>
    public static void SetSafeArea(Rect? area) => S.SafeArea = area;

    public static bool IsPortrait => Height >= Width;
}
