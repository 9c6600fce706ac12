/*
 * Checks the small kit that debug screens are built from: models, the views that show them, and
 * the tabbed list. Cell binds one model to a fresh cell, after which a test changes the model or
 * works the view and looks at the other side. Models tell their views about changes, and a cell
 * can be given another model later. The last test puts cells, tab buttons and list together.
 */
using TileGame.Debug;
using TileGame.Debug.Elements;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;

namespace TileGame.Tests.Debug;

public sealed class ElementKitTests
{
    /// <summary>
    /// Binds without a list view. The cell holds a view for several kinds of element, and the test
    /// picks the one that fits its model.
    /// </summary>
    private static ElementView Cell(SceneObject canvas, IElementModel model)
    {
        var cell = DebugElementTemplates.Cell().Instantiate<ElementView>(canvas.Transform);
        cell.SetModel(0, model);
        return cell;
    }

    [Fact]
    public void Models_raise_only_on_a_change_and_a_toggle_set_without_notify_calls_no_handler()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Debug");
        var raised = new List<bool>();
        var button = new Button();
        button.OnInteractableChanged += raised.Add;
        // A button starts out interactable, so this sets the value it already has and must raise
        // nothing. Of the two false values after it, only the first is a change.
        button.Interactable = true;
        button.Interactable = false;
        button.Interactable = false;
        Assert.Equal([false], raised);

        var handled = new List<bool>();
        var toggle = new Toggle { LabelText = "Debug Logs", OnValueChangedHandler = handled.Add };
        var view = Cell(canvas, toggle).ToggleView!;
        Assert.True(view.SceneObject.ActiveSelf);
        toggle.SetIsOnWithoutNotify(true);
        Assert.True(view.Toggle!.IsOn);
        Assert.Empty(handled);
        // Brings the toggle back to off in silence, so that the next line is a real change and the
        // one after it is not.
        toggle.SetIsOnWithoutNotify(false);
        toggle.IsOn = true;
        toggle.IsOn = true;
        Assert.True(view.Toggle.IsOn);
        Assert.Equal([true], handled);

        // The tester's flip reaches the handler and the model.
        view.Toggle.IsOn = false;
        Assert.Equal([true, false], handled);
        Assert.False(toggle.IsOn);
    }

    [Fact]
    public void A_label_shows_its_format_filled_and_copies_its_text_only_when_there_is_one()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Debug");
        var clipboard = new MemoryClipboard();
        clipboard.SetText("before");
        var copied = 0;
        // TextToCopy has two uses: it fills {0} in the shown text and it is what a press puts on
        // the clipboard.
        var label = new Label { LabelTextFormat = "Chapter set ID: {0}", TextToCopy = "7", OnCopied = () => copied++ };
        var view = Cell(canvas, label).LabelView!;
        view.Clipboard = clipboard;
        Assert.Equal("Chapter set ID: 7", view.Label!.Value);
        view.Button!.Press();
        Assert.Equal(("7", 1), (clipboard.GetText(), copied));

        var empty = new Label { LabelTextFormat = "Token:\n****", TextToCopy = "" };
        var emptyView = Cell(canvas, empty).LabelView!;
        emptyView.Clipboard = clipboard;
        clipboard.SetText("kept");
        // With an empty text the press must leave the clipboard alone, or it would wipe what the
        // user had there.
        emptyView.Button!.Press();
        Assert.Equal("kept", clipboard.GetText());

        using var log = Log.Capture();
        // The open brace makes the format invalid, and string.Format would throw on it. The view
        // shows the format and the text with a space between them instead, and logs one error.
        var stray = Cell(canvas, new Label { LabelTextFormat = "Broken {0", TextToCopy = "3" }).LabelView!;
        Assert.Equal("Broken {0 3", stray.Label!.Value);
        Assert.Single(log.Errors);
    }

    [Fact]
    public void A_cell_shows_only_its_kind_and_a_rebound_cell_no_longer_follows_the_old_model()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Debug");
        var first = new Button { LabelText = "Win Game" };
        var cell = Cell(canvas, first);
        Assert.Equal((true, false, false), (cell.ButtonView!.SceneObject.ActiveSelf, cell.LabelView!.SceneObject.ActiveSelf, cell.ToggleView!.SceneObject.ActiveSelf));

        var second = new Button { LabelText = "Lose Game" };
        cell.SetModel(0, second);
        // The first model changes after the cell has moved on. A subscription left in place would
        // write "stale" over "Lose Game" and disable the button.
        first.LabelText = "stale";
        first.Interactable = false;
        Assert.Equal("Lose Game", cell.ButtonView.Label!.Value);
        Assert.True(cell.ButtonView.Button!.Interactable);

        var fields = new List<string>();
        var field = new InputField { LabelText = "Undo", Text = "7", OnEndEditHandler = fields.Add };
        // The same cell now takes another kind of model, so the button view has to hide as the
        // input field appears.
        cell.SetModel(0, field);
        Assert.Equal((false, true), (cell.ButtonView.SceneObject.ActiveSelf, cell.InputFieldView!.SceneObject.ActiveSelf));
        Assert.Equal("7", cell.InputFieldView.InputField!.Text);
        field.Text = "5";
        Assert.Equal("5", cell.InputFieldView.InputField.Text);
        // Text set from code reaches the view but is no finished edit, so the handler stays
        // uncalled.
        Assert.Empty(fields);
    }

    [Fact]
    public void Tabs_keep_their_order_the_current_one_cannot_be_pressed_and_a_second_binding_or_unknown_name_is_guarded()
    {
        using var host = EngineHost.CreateHeadless();
        var canvas = host.CreateCanvas("Debug");
        var tabs = new SceneObject("Tabs", canvas.Transform);
        var content = SceneObject.CreateUI("Content", canvas.Transform);
        var list = new DebugListViewWithTabs
        {
            TabContent = tabs.Transform,
            TabButtonTemplate = DebugElementTemplates.TabButton(),
            ListView = new DebugListView { Content = content.RectTransform, CellTemplate = DebugElementTemplates.Cell() },
        };
        // A list of pairs keeps the order in which the tabs should appear. The tabs have 2, 1 and
        // 3 rows, so the number of cells tells which one is shown.
        var map = new List<KeyValuePair<string, IReadOnlyList<IElementModel>>>
        {
            new("General", [new Label(), new Button()]),
            new("Ad", [new Toggle()]),
            new("Level", [new Label(), new Label(), new Label()]),
        };
        list.BindModelsToTab(map);
        Assert.Equal(["General", "Ad", "Level"], list.TabModels.Select(m => m.LabelText));
        // The button of the current tab is the one that can't be pressed.
        Assert.Equal([false, true, true], list.TabModels.Select(m => m.Interactable));
        Assert.Equal(2, list.ListView.Cells.Count);

        // Child 1 is "Ad". The full name is needed because the plain Button here is the element
        // model, not the widget.
        tabs.Transform.GetChild(1).SceneObject.GetComponent<TileGame.Engine.Widgets.Button>()!.Press();
        Assert.Equal("Ad", list.CurrentTab);
        Assert.Equal([true, false, true], list.TabModels.Select(m => m.Interactable));
        Assert.Single(list.ListView.Cells);

        using var log = Log.Capture();
        list.ChangeTab("Nope");
        // An unknown name is logged and the tab stays as it was.
        Assert.Equal("Ad", list.CurrentTab);
        Assert.Single(log.Errors);

        list.BindModelsToTab(map);
        // A frame passes before the buttons are counted, so removals that take effect with it are
        // included. Buttons kept from the first binding would make six.
        host.StepFrames(1);
        Assert.Equal(3, tabs.Transform.ChildCount);
        Assert.Equal("General", list.CurrentTab);
    }
}
