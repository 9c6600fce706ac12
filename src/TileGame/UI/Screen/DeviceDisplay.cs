/*
 * Reads the current screen source on every access and caches nothing, so a minimised window gives
 * a width and height of 0.
 */
namespace TileGame.UI.Screen;

/// <summary>Screen size and the density scale against the 160 dpi baseline.</summary>
public static class DeviceDisplay
{
#pragma warning disable IDE1006 // the screen values keep the names the game gives them
    public static float width => DeviceScreen.Source.Width;
    public static float height => DeviceScreen.Source.Height;
    /// <summary>
    /// 460 dpi gives 460 / 160 = 2.875.
    /// </summary>
    public static float scaleFactor => KRNScreen.dpi / KRNScreen.FallbackDpi;
    public static float nativeScaleFactor => KRNScreen.dpi / KRNScreen.FallbackDpi;
    public static float statusBarHeightInPixels => 0f;
#pragma warning restore IDE1006
}
