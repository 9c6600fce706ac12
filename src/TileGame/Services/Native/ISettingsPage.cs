namespace TileGame.Services.Native;

/// <summary>The system's settings page of this application.</summary>
public interface ISettingsPage
{
    void OpenApplicationDetails();
}
