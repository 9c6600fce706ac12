using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.Debug.Elements;

/// <summary>A row of tab buttons, in the order the tabs were given, over a list of the current tab's controls.</summary>
public class DebugListViewWithTabs
{
    private readonly OrderedDictionary<string, IReadOnlyList<IElementModel>> tabToModelsList = new(StringComparer.Ordinal);
    private readonly List<Button> tabModels = new();
    private string currentTab = "";

    /// <summary>Holds the tab buttons.</summary>
    public Transform? TabContent { get; set; }

    /// <summary>Builds one tab button; its root carries a <see cref="ButtonElementView"/>.</summary>
    public Template? TabButtonTemplate { get; set; }

    public DebugListView ListView { get; set; } = new();

    public IReadOnlyList<Button> TabModels => tabModels;
    public IEnumerable<string> TabNames => tabToModelsList.Keys;

    public string CurrentTab
    {
        get => currentTab;
        set => ChangeTab(value);
    }

    /// <summary>Shows the tabs with the first one selected. A second binding replaces the first rather than adding a row.</summary>
    public void BindModelsToTab(IEnumerable<KeyValuePair<string, IReadOnlyList<IElementModel>>> itemsWithTabs)
    {
        if (tabToModelsList.Count > 0 || tabModels.Count > 0) Clear();
        foreach (var (tabName, models) in itemsWithTabs)
        {
            if (!tabToModelsList.TryAdd(tabName, models))
            {
                Log.Error("Debug tab \"" + tabName + "\" is given twice; the first one is kept.");
                continue;
            }
            var name = tabName;
            var model = new Button { LabelText = tabName, OnClick = () => ChangeTab(name) };
            tabModels.Add(model);
            if (TabButtonTemplate != null) TabButtonTemplate.Instantiate<ButtonElementView>(TabContent).SetModel(model);
        }
        if (tabToModelsList.Count > 0) ChangeTab(tabToModelsList.GetAt(0).Key);
    }

    /// <summary>Shows a tab's controls; the current tab's button cannot be pressed. An unknown name changes nothing.</summary>
    public void ChangeTab(string tabName)
    {
        if (!tabToModelsList.TryGetValue(tabName, out var models))
        {
            Log.Error("There is no debug tab \"" + tabName + "\".");
            return;
        }
        currentTab = tabName;
        HideCells();
        ListView.SetItems(models);
        foreach (var model in tabModels) model.Interactable = !string.Equals(model.LabelText, tabName, StringComparison.Ordinal);
    }

    public void Clear()
    {
        HideCells();
        ListView.Clear();
        tabToModelsList.Clear();
        if (TabContent != null)
            for (var i = TabContent.ChildCount - 1; i >= 0; i--) TabContent.GetChild(i).SceneObject.Destroy();
        tabModels.Clear();
        currentTab = "";
    }

    // Destroyed cells go at the end of the frame; hidden now, they take no room and no taps meanwhile.
    private void HideCells()
    {
        if (ListView.Content is not { } content) return;
        for (var i = 0; i < content.ChildCount; i++) content.GetChild(i).SceneObject.SetActive(false);
    }

    public void RefreshCurrentTabItems() => ListView.RefreshItems();

    public void RefreshCurrentTabItems(IReadOnlyList<IElementModel> items) => ListView.RefreshItems(items);
}
