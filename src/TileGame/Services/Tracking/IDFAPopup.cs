using TileGame.Services.Popups;

namespace TileGame.Services.Tracking;

/// <summary>The tracking popup: counts runs while the remote request switch is on and shows the permission sequence.</summary>
public class IDFAPopup(PopupsTriggerConfigHelper triggers, IIDFAPlugin plugin, IDFAPopupsHelper helper) : BaseIDFAPopup(triggers, plugin)
{
    public override bool IncrementAppStartCount() => helper.RequestEnabled;

    public override Task Show(string source) => helper.ShowSequence(source);
}
