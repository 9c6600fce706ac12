using TileGame.Engine.Diagnostics;

namespace TileGame.Services.Native;

/// <summary>Opens the application's system settings page; a failure is only a debug line.</summary>
public sealed class OpenNativeSettings(ISettingsPage page)
{
    public void Open()
    {
        try
        {
            page.OpenApplicationDetails();
        }
#pragma warning disable CA1031 // The page is a convenience: nothing the caller could do about a failure.
        catch (Exception e)
#pragma warning restore CA1031
        {
            Log.Debug(e.Message);
        }
    }
}
