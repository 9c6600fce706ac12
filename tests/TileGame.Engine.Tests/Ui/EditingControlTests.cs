/*
 * Exercises the text field, the dropdown and the modal dialogs as a user would, with taps, typed
 * characters, keys and the back button sent through a headless host. Each test collects the events
 * raised and compares them with an exact list, so silent setters and repeated values must leave no
 * entry. Input is mostly followed by a Step, which lets the frame handle it before the state is
 * read.
 */
using System.Numerics;
using TileGame.Engine.Desktop;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Engine.Text;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;

namespace TileGame.Engine.Tests.Ui;

public class EditingControlTests
{
    private static (EngineHost Host, SceneObject Canvas) Scene()
    {
        TestEngine.Fresh();
        var host = EngineHost.CreateHeadless();
        return (host, host.CreateCanvas("UI"));
    }

    [Fact]
    public void IntegerFieldTakesDigitsOnlyAndReportsEdits()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var o = UiGeometry.CreateChild("Seed", canvas.Transform, new(600, 100), position: new(0, 400));
        o.AddComponent<Image>();
        var field = o.AddComponent<InputField>();
        var textObject = SceneObject.CreateUI("Text", o.Transform);
        textObject.RectTransform!.Stretch();
        field.TextComponent = textObject.AddComponent<Label>();
        field.ContentType = InputContentType.IntegerNumber;
        field.CharacterLimit = 4;
        var changes = new List<string>();
        var ends = new List<string>();
        field.ValueChanged += changes.Add;
        field.EndEdit += ends.Add;
        // Somewhere else to tap, far below the field, so that the field loses focus. Its image
        // gives the tap something to land on.
        var other = UiGeometry.CreateChild("Elsewhere", canvas.Transform, new(200, 200), position: new(0, -400));
        other.AddComponent<Image>();
        host.Step();

        field.SetTextWithoutNotify("12");
        // The text is already "12", so setting it again is no change and raises nothing.
        field.Text = "12";
        Assert.Empty(changes);

        host.Tap(o);
        Assert.True(field.IsFocused);
        // The a and the minus are refused, 3 and 4 are appended to "12", and the 5 falls to the
        // limit of 4 characters. The whole batch is reported as one change.
        host.Headless!.Type("3a-45");
        host.Step();
        Assert.Equal("1234", field.Text);
        Assert.Equal("1234", field.TextComponent.Text);
        host.Headless.TapKey(Key.Backspace);
        host.Step();
        // Pasted text passes the same filter and limit: "123" takes the first 9, drops the x and
        // has no room for the second 9.
        InputField.Clipboard.SetText("9x9");
        host.Headless.PressKey(Key.LeftControl);
        host.Headless.TapKey(Key.V);
        host.Step();
        // Control stays down until the frame has handled V, so the key is read as a paste and not
        // as a letter.
        host.Headless.ReleaseKey(Key.LeftControl);
        Assert.Equal(new[] { "1234", "123", "1239" }, changes);

        host.Tap(other);
        Assert.False(field.IsFocused);
        Assert.Equal(new[] { "1239" }, ends);
        host.Headless.Type("5");
        host.Step();
        Assert.Equal("1239", field.Text);
    }

    [Fact]
    public void DropdownPicksFromItsListAndClosesOnATapOutside()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var o = UiGeometry.CreateChild("Mode", canvas.Transform, new(500, 90), position: new(0, 300));
        o.AddComponent<Image>();
        var dropdown = o.AddComponent<Dropdown>();
        var caption = SceneObject.CreateUI("Caption", o.Transform);
        caption.RectTransform!.Stretch();
        dropdown.CaptionText = caption.AddComponent<Label>();
        dropdown.AddOptions(new[] { "Classic", "Goals", "Teleporting" });
        var picked = new List<int>();
        dropdown.ValueChanged += picked.Add;
        host.Step();
        Assert.Equal("Classic", dropdown.CaptionText.Text);

        dropdown.Value = 0;
        // Moves the selection to 1 without an event, so picking entry 2 below is a real change.
        dropdown.SetValueWithoutNotify(1);
        host.Tap(o);
        Assert.True(dropdown.IsExpanded);
        // The canvas holds no other buttons, so those found while the list is open are its three
        // entries, in option order.
        var items = canvas.GetComponentsInChildren<Button>().ToArray();
        Assert.Equal(3, items.Length);
        host.Tap(items[2].SceneObject);
        host.Step();
        Assert.False(dropdown.IsExpanded);
        Assert.Equal(new[] { 2 }, picked);
        Assert.Equal("Teleporting", dropdown.CaptionText.Text);

        host.Tap(o);
        Assert.True(dropdown.IsExpanded);
        // A point near the screen corner, away from the list. Closing this way, or with the back
        // key, must not pick anything.
        host.Tap(new Vector2(50, 50));
        host.Step();
        Assert.False(dropdown.IsExpanded);
        host.Tap(o);
        host.PressBack();
        Assert.False(dropdown.IsExpanded);
        Assert.Single(picked);
        // An index past the last option raises no event while entry 2 is selected.
        dropdown.Value = 99;
        Assert.Equal(new[] { 2 }, picked);
    }

    [Fact]
    public void ModalDialogTakesTheTapsAndTheBackKey()
    {
        var (host, canvas) = Scene();
        using var _ = host;
        var behind = UiGeometry.CreateChild("Behind", canvas.Transform, new(1080, 1920));
        behind.AddComponent<Image>();
        var behindClicks = 0;
        behind.AddComponent<Button>().Click += () => behindClicks++;
        // The high sorting order puts the dialogs above the full-size button, so they get the taps
        // first.
        var modal = host.CreateCanvas("Dialogs", sortingOrder: 1000);
        var presenter = modal.AddComponent<NativeDialogPresenter>();
        var dialogs = new DialogQueue();
        presenter.Dialogs = dialogs;
        var answers = new List<NativeDialogResult>();

        dialogs.ShowRateUs("Enjoying the game?", "Rate us", "Rate now", "Later", "No, thanks", null, answers.Add);
        // Queued behind the rating, so it appears once that one is answered.
        dialogs.ShowQuestion("Quit?", "Leave the level?", "Yes", "No", answers.Add);
        host.Step();
        Assert.True(presenter.IsShowingDialog);
        Assert.Contains("Enjoying the game?", host.DrawList.Texts());
        host.Tap(new Vector2(20, 20));
        Assert.Equal(0, behindClicks);
        // Index 1 is "Later", which answers REMIND; no link is needed for it, so the null above
        // does not matter.
        host.Tap(presenter.Buttons[1].SceneObject);
        host.Step();
        Assert.Contains("Leave the level?", host.DrawList.Texts());
        host.PressBack();
        host.Step();
        Assert.False(presenter.IsShowingDialog);
        Assert.Equal(new[] { NativeDialogResult.REMIND, NativeDialogResult.CLOSED }, answers);
        // The same point that the dialog blocked earlier now reaches the button, which shows that
        // the modal layer lets go once the queue is empty.
        host.Tap(new Vector2(20, 20));
        Assert.Equal(1, behindClicks);
    }
}
