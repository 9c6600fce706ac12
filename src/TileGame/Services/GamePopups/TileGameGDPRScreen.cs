namespace TileGame.Services.GamePopups;

/// <summary>The game's consent screen: it reads as declined until accepted, and it can open the privacy policy.</summary>
public sealed class TileGameGDPRScreen : GDPRScreen
{
    /// <summary>Tells the engine's own analytics that tracking is not limited (nothing on the desktop).</summary>
    public Action? TrackingNotLimited { get; set; }

    public override void OnScreenLoaded()
    {
        base.OnScreenLoaded();
        closeTaskResult = false;
    }

    public override void AcceptGDPR()
    {
        base.AcceptGDPR();
        TrackingNotLimited?.Invoke();
    }

    public void OnClickPrivacyPolicy() => Navigation?.Push<PrivacyPolicyScreen>(true);
}
