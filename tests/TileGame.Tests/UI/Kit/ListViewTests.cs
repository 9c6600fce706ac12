/*
 * Covers list views that bind string models to cells, and a tab screen that shows one tab at a
 * time. The list test works through one SimpleListView in sequence, so later expectations depend
 * on the earlier calls. NameCell logs its bindings, which tells a rebound cell from a newly
 * created one. The tab test registers templates for ThreeTabs and its tabs, pushes the screen
 * through a NavigationScreen and then switches tabs by index.
 */
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.UI.Lists;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Tests.UI.Kit;

public class ListViewTests
{
    /// <summary>
    /// Content starts without children, so its child count later equals the number of cells plus
    /// whatever a test adds itself.
    /// </summary>
    private static (EngineHost Host, SimpleListView<NameCell, string> List, RectTransform Content) Fixture()
    {
        TestEngine.Fresh();
        var host = EngineHost.CreateHeadless();
        var content = SceneObject.CreateUI("Content", host.CreateCanvas("UI").Transform).RectTransform!;
        var template = new Template("Cell", parent =>
        {
            var o = SceneObject.CreateUI("Cell", parent);
            o.AddComponent<NameCell>();
            return o;
        });
        return (host, new SimpleListView<NameCell, string>(content, template), content);
    }

    private static string Models(SimpleListView<NameCell, string> list) => string.Join(",", list.Cells.Select(c => c.Model));

    [Fact]
    public void Set_and_refresh_with_longer_and_shorter_lists()
    {
        var (host, list, content) = Fixture();
        using var _ = host;
        list.SetItems(["a", "b", "c"]);
        var first = list.Cells.ToArray();
        // An entry reads index, colon, model, and the star marks the initial update: "0:a*" is the
        // first bind of cell 0 to "a".
        Assert.Equal(["0:a*"], first[0].Binds);

        // Refresh with a shorter list rebinds only the first cells; nothing is created or destroyed.
        list.RefreshItems(["x", "y"]);
        Assert.Equal("x,y,c", Models(list));
        Assert.Equal(["0:a*", "0:x"], first[0].Binds);
        // Without an argument the list binds its current items again, even unchanged ones, hence a
        // second "0:x" with no star.
        list.RefreshItems();
        Assert.Equal(["0:a*", "0:x", "0:x"], first[0].Binds);
        Assert.Equal(first, list.Cells);

        // A longer list is refused before anything changes.
        Assert.Throws<ArgumentOutOfRangeException>(() => list.RefreshItems(["1", "2", "3", "4"]));
        Assert.Equal("x,y,c", Models(list));
        list.RefreshItems();
        // The refused four items were not stored either: the refresh still works from "x" and "y",
        // while the third cell keeps showing "c".
        Assert.Equal(["x", "y"], list.Items);

        // Set again: old cells (and stray children of the content) go at the end of the frame, new ones bind fresh.
        SceneObject.CreateUI("Stray", content);
        list.SetItems(["p"]);
        // Destruction takes effect at the end of the frame, so the child count and IsDestroyed are
        // reliable only after this step.
        host.Step();
        Assert.Single(list.Cells);
        Assert.Equal(["0:p*"], list.Cells[0].Binds);
        Assert.True(first.All(c => c.IsDestroyed));
        Assert.Equal(1, content.ChildCount);

        list.SetItems([]);
        host.Step();
        Assert.Empty(list.Cells);
        Assert.Equal(0, content.ChildCount);
    }

    [Fact]
    public void A_model_of_another_type_fails_when_read()
    {
        var (host, _, content) = Fixture();
        using var __ = host;
        var cell = SceneObject.CreateUI("Odd", content).AddComponent<OddCell>();
        // Binding the int succeeds; the cast to string happens when Model is read, so that is
        // where the exception surfaces.
        cell.Bind(42);
        Assert.Throws<InvalidCastException>(() => cell.Model);
    }

    /// <summary>
    /// Opens SetModelObject, which takes an untyped object, to the test so that a model of the
    /// wrong type can be put in.
    /// </summary>
    private sealed class OddCell : ListViewCell<string>
    {
        public void Bind(object model) => SetModelObject(0, model);
    }

    [Fact]
    public void Tab_screen_shows_its_first_tab_until_another_is_selected()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Main");
        var factory = new SceneObject("Screens").AddComponent<UIScreenFactory>();
        factory.Register<ThreeTabs>("ThreeTabs", p => ScreenBuilder.Root<ThreeTabs>("ThreeTabs", p, null).Root);
        factory.Register<TabOne>("TabOne", p => ScreenBuilder.Root<TabOne>("TabOne", p, null).Root);
        factory.Register<TabTwo>("TabTwo", p => ScreenBuilder.Root<TabTwo>("TabTwo", p, null).Root);
        factory.Register<TabThree>("TabThree", p => ScreenBuilder.Root<TabThree>("TabThree", p, null).Root);
        var navObject = SceneObject.CreateUI("Navigation", canvas.Transform);
        var nav = navObject.AddComponent<NavigationScreen>();
        var pushed = new List<string>();
        nav.ScreenPushed += s => pushed.Add(s.GetType().Name);
        nav.LogScreenShown = e => pushed.Add("shown " + e.ScreenName);

        var screen = nav.Push<ThreeTabs, EmptyIntent>(null);
        // The log holds this single entry, so pushing the tabs raised no ScreenPushed of their own
        // and LogScreenShown has not run so far.
        Assert.Equal(["ThreeTabs"], pushed);
        Assert.Equal([true, false, false], screen.Tabs.Select(t => t.SceneObject.ActiveSelf));
        Assert.All(screen.Tabs, t => Assert.Same(screen, t.Parent));
        Assert.All(screen.Tabs, t => Assert.Same(nav, t.Navigation));
        Assert.Equal(1, ((TabOne)screen.Tabs[0]).Loads);

        screen.SelectTab(2);
        Assert.Equal([false, false, true], screen.Tabs.Select(t => t.SceneObject.ActiveSelf));
        // Index 3 is one past the last of the three tabs: it is accepted and leaves every tab
        // hidden.
        screen.SelectTab(3);
        Assert.All(screen.Tabs, t => Assert.False(t.SceneObject.ActiveSelf));

        // A tab without a template fails as a push does, and adds nothing.
        Assert.Throws<InvalidOperationException>(() => screen.PushTab<UnregisteredTab>());
        Assert.Equal(3, screen.Tabs.Count);
    }
}
