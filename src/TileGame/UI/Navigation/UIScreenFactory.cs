/*
 * Maps screen types to the templates that build them. Awake publishes the component as the current
 * engine context's instance, Register fills the list, and Find answers lookups from a cache that
 * each registration empties. The static helpers go through that instance and return null when it
 * or a matching template is missing.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.UI.Screens;

namespace TileGame.UI.Navigation;

/// <summary>The scene's registry of screen templates, found by the screen type their root carries.</summary>
public sealed class UIScreenFactory : Component
{
    private sealed class PerComposition
    {
        public UIScreenFactory? Instance;
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static UIScreenFactory? instance { get => Z.Instance; set => Z.Instance = value; }

    public static UIScreenFactory? Instance => instance;

    public List<ScreenTemplate> ScreenTemplates { get; } = new();
    /// <summary>
    /// A null value records a failed lookup, so its error is logged once and not on each request.
    /// </summary>
    public Dictionary<Type, ScreenTemplate?> CachedScreenTemplates { get; } = new();

    protected override void Awake() => instance = this;

    protected override void OnDestroy()
    {
        // If another factory has taken the slot since, it stays in place.
        if (instance == this) instance = null;
    }

    public ScreenTemplate Register<TScreen>(Template template) where TScreen : UIScreenWithoutIntent
    {
        var entry = new ScreenTemplate(typeof(TScreen), template);
        ScreenTemplates.Add(entry);
        // A cached miss may be answered by the new template, so lookups start afresh.
        CachedScreenTemplates.Clear();
        return entry;
    }

    public ScreenTemplate Register<TScreen>(string name, TemplateBuilder build) where TScreen : UIScreenWithoutIntent =>
        Register<TScreen>(new Template(name, build));

    /// <summary>
    /// MissingFactory is also reached after a failed Find, which has logged already; it logs only
    /// when there is no instance.
    /// </summary>
    public static ScreenTemplate? GetScreenTemplate<TScreen>() where TScreen : UIScreenWithoutIntent =>
        instance?.Find(typeof(TScreen)) ?? MissingFactory(typeof(TScreen));

    public static TScreen? InstantiateScreen<TScreen>(Transform parent) where TScreen : UIScreenWithoutIntent =>
        GetScreenTemplate<TScreen>()?.Template.Instantiate(parent).GetComponent<TScreen>();

    internal ScreenTemplate? Find(Type screenType)
    {
        if (CachedScreenTemplates.TryGetValue(screenType, out var cached)) return cached;
        // A request for a base type matches a template of a derived screen; among several matches
        // the one registered first wins.
        var found = ScreenTemplates.FirstOrDefault(t => screenType.IsAssignableFrom(t.ScreenType));
        CachedScreenTemplates[screenType] = found;
        if (found == null) Log.Error("Can't find screen with name '{0}' in navigation pool.", screenType.Name);
        return found;
    }

    private static ScreenTemplate? MissingFactory(Type t)
    {
        if (instance == null) Log.Error("Can't find screen with name '{0}' in navigation pool.", t.Name);
        return null;
    }
}
