using TileGame.Engine.Diagnostics;

namespace TileGame.Services.Native;

/// <summary>The desktop has no per-application settings page: it counts and logs the request.</summary>
public sealed class DesktopSettingsPage : ISettingsPage
{
    public int Opened { get; private set; }

    public void OpenApplicationDetails()
    {
        Opened++;
        Log.Info("[KRNSDK] The application's settings page would open here.");
    }
}
