namespace TileGame.Services.Popups;

/// <summary>
/// A start-up popup. The trigger table decides when it may show; a kind adds its own conditions (consent already
/// given, permission already decided) and shows itself.
/// </summary>
public abstract class Popup(PopupsTriggerConfigHelper triggers)
{
    protected PopupsTriggerConfigHelper Triggers { get; } = triggers;

    public virtual string Name => "";

    /// <summary>Whether this run counts as an app start for the popup.</summary>
    public virtual bool IncrementAppStartCount() => true;

    public virtual void LogAppStartIncremented(int appStartCount) { }

    /// <summary>Whether the count drops to 0 in a run that is not counted.</summary>
    public virtual bool ResetAppStartCount() => false;

    public virtual bool ShouldShow(TriggerCondition condition) => Triggers.CanShowPopup(Name, condition);

    /// <summary>Shows the popup for the moment named by <paramref name="source"/>; completes when it is answered.</summary>
    public virtual Task Show(string source) => Task.CompletedTask;
}
