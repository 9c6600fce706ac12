using TileGame.Engine.Scene;

namespace TileGame.UI.Screens;

/// <summary>A screen opened with an intent: the record of data it shows.</summary>
public abstract class UIScreen<TIntent> : UIScreenWithoutIntent where TIntent : class
{
    public TIntent? Intent { get; private set; }

    /// <summary>Fire-and-forget: with the default load, the hooks have run when this returns.</summary>
    public void SetIntent(TIntent? intent) => _ = LoadLogged(intent);

    internal override void SetIntentObject(object? intent) => SetIntent(intent as TIntent);

    internal override Template? TemplateOverrideFor(object? intent) => ScreenTemplateOverride(intent as TIntent);

    public virtual Task LoadScreenAsync() => Task.CompletedTask;
    public virtual void OnScreenLoading() { }
    public virtual void OnScreenLoadFailed() { }
    public virtual void OnScreenLoaded() { }

    /// <summary>Lets a screen choose another template for an intent; asked before any instance exists.</summary>
    public virtual Template? ScreenTemplateOverride(TIntent? intent) => null;

    // Nobody awaits a load: a throwing hook is logged here rather than lost in an unobserved task.
    private async Task LoadLogged(TIntent? intent)
    {
        try
        {
            await LoadAsync(intent);
        }
        catch (Exception e)
        {
            Engine.Diagnostics.Log.Exception(e);
        }
    }

    private async Task LoadAsync(TIntent? intent)
    {
        Intent = intent;
        OnScreenLoading();
        var task = LoadScreenAsync();
        try
        {
            await task;
        }
        catch (OperationCanceledException) when (task.IsCanceled)
        {
            return;
        }
        catch
        {
            OnScreenLoadFailed();
            return;
        }
        OnScreenLoaded();
    }
}
