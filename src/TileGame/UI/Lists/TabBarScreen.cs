using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.UI.Lists;

/// <summary>
/// A screen that hosts other screens as tabs inside itself, one shown at a time. Tabs are added in
/// <see cref="SetupTabs"/> while the screen loads; only the first is shown until <see cref="SelectTab"/>.
/// </summary>
public abstract class TabBarScreen<TIntent> : UIScreen<TIntent> where TIntent : class
{
    private readonly List<UIScreenWithoutIntent> tabs = new();

    /// <summary>The parent of the tab screens (the screen's own object when not set).</summary>
    public Transform? Content { get; set; }

    public IReadOnlyList<UIScreenWithoutIntent> Tabs => tabs;

    public override void OnScreenLoading()
    {
        base.OnScreenLoading();
        SetupTabs();
    }

    /// <summary>Where a derived screen adds its tabs.</summary>
    protected virtual void SetupTabs() { }

    /// <summary>
    /// Builds a tab from the screen's registered template (with its template override, as a push does). A tab gets
    /// no open animation, no pushed event, no screen-shown event; it belongs to this screen's navigation.
    /// </summary>
    public TScreen PushTab<TScreen, TTabIntent>(TTabIntent? intent) where TScreen : UIScreen<TTabIntent> where TTabIntent : class =>
        PushTabInternal<TScreen>(intent);

    public TScreen PushTab<TScreen>() where TScreen : UIScreenWithoutIntent => PushTabInternal<TScreen>(null);

    /// <summary>Shows the tab at <paramref name="index"/> and hides the others; an index outside the list hides all.</summary>
    public void SelectTab(int index)
    {
        for (var i = 0; i < tabs.Count; i++)
            if (!tabs[i].IsDestroyed) tabs[i].SceneObject.SetActive(i == index);
    }

    private TScreen PushTabInternal<TScreen>(object? intent) where TScreen : UIScreenWithoutIntent
    {
        var factory = UIScreenFactory.Instance;
        var entry = factory?.Find(typeof(TScreen));
        if (entry == null)
        {
            if (factory == null) Log.Error("Can't find screen with name '{0}' in navigation pool.", typeof(TScreen).Name);
            throw new InvalidOperationException($"There is no template for screen {typeof(TScreen).Name}.");
        }
        var template = entry.Prototype.TemplateOverrideFor(intent) ?? entry.Template;
        var root = template.Instantiate(Content ?? Transform);
        var screen = root.GetComponent<UIScreenWithoutIntent>()
                     ?? throw new InvalidOperationException($"Template {template.Name} has no screen on its root.");
        screen.Parent = this;
        screen.Navigation = Navigation;
        tabs.Add(screen);
        if (tabs.Count > 1) root.SetActive(false);
        screen.SetIntentObject(intent);
        return (TScreen)screen;
    }
}
