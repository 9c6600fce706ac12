/*
 * Builds the debug panel's scene objects in code and connects them to DebugInfoScreen: a popup
 * card with a row of tabs, a scrolling list and an input blocker. Build returns the root without
 * any services, so Inject still has to be called before the screen loads.
 */
using System.Numerics;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Screens;
using static TileGame.UI.Screens.ShellWidgets;

namespace TileGame.Debug;

public static class DebugInfoScreenTemplate
{
    public const string Name = "DebugInfoScreen";

    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<DebugInfoScreen>(Name, parent, ScreenAnimations.Popup);
        screen.Transparent = true;
        var card = DebugWidgets.Card(root.Transform, "Debug", new Vector2(1000, 1640));
        CloseButton(card).Click += screen.Close;

        var tabs = SceneObject.CreateUI("Tabs", card);
        tabs.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1f), new Vector2(0, -230), new Vector2(960, 100));
        var row = tabs.AddComponent<HorizontalLayoutGroup>();
        row.Spacing = 10;
        row.ChildAlignment = ChildAlignment.MiddleCenter;
        // The row leaves width and height alone, so the tab buttons keep the size their template
        // gives them.
        row.ChildControlWidth = false;
        row.ChildControlHeight = false;
        row.ChildForceExpandWidth = false;

        var view = SceneObject.CreateUI("List", card);
        view.RectTransform!.Stretch(30, 40, 30, 300);
        // Almost invisible, but it gives the gaps between rows a surface on which a drag can
        // start.
        view.AddComponent<Image>().Color = Color.White.WithAlpha(0.01f);
        view.AddComponent<RectMask>();
        var content = SceneObject.CreateUI("Content", view.Transform);
        var rt = content.RectTransform!;
        // Anchors and pivot sit at the top edge, so the content grows downwards as rows are added.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(6);
        column.Spacing = 8;
        column.ChildForceExpandHeight = false;
        // Makes the content as tall as its rows, which is the height the scroll view has to cover.
        content.AddComponent<ContentSizeFitter>().VerticalFit = FitMode.PreferredSize;
        var scroll = view.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.Horizontal = false;

        screen.ListView.TabContent = tabs.Transform;
        screen.ListView.TabButtonTemplate = DebugElementTemplates.TabButton();
        // The list creates its cells in the same transform that the scroll view moves and the
        // column lays out.
        screen.ListView.ListView = new DebugListView { Content = rt, CellTemplate = DebugElementTemplates.Cell() };

        // Swallows the taps of the first second, which opened the screen.
        var block = SceneObject.CreateUI("BlockPanel", root.Transform);
        block.RectTransform!.Stretch();
        block.AddComponent<Image>().Color = Color.White.WithAlpha(0f);
        // Starts inactive; the screen's BlockInput switches it on at load and off after the wait.
        block.SetActive(false);
        screen.BlockPanel = block;
        return root;
    }
}
