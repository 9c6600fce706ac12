/*
 * Covers SimplePopup as drawn by the game and as a native dialog: how it is answered, which texts
 * it shows and where its buttons sit. Show pushes ScreenA, opens the popup over it and returns the
 * fixture, the popup, the pending answer and a list that records the button actions. Tests then
 * tap, press back or pop to the root, run the host until the answer arrives, and compare the
 * result with the recorded actions. The native test skips Show, since that path puts no popup on
 * the stack.
 */
using TileGame.Engine.Desktop;
using TileGame.Monetization;
using TileGame.UI.Popups;

namespace TileGame.Tests.UI;

public class SimplePopupTests
{
    /// <summary>
    /// The caller owns the returned fixture and must dispose it. Any button actions already on the
    /// intent are replaced by the recording ones.
    /// </summary>
    private static (NavigationFixture F, SimplePopup Popup, Task<bool> Answer, List<string> Actions) Show(SimplePopupIntent intent)
    {
        var f = new NavigationFixture();
        f.Nav.Push<ScreenA>();
        var actions = new List<string>();
        intent.YesButtonAction = () => actions.Add("yes");
        intent.NoButtonAction = () => actions.Add("no");
        var answer = f.Nav.ShowPopup<SimplePopup>(intent);
        // Half a second of frames passes before the popup is handed over, so tests send input to
        // one that has had time to open.
        f.Host.StepSeconds(0.5);
        return (f, (SimplePopup)f.Nav.Stack[^1], answer, actions);
    }

    [Theory]
    [InlineData(true, "yes button", true, "yes")]
    [InlineData(true, "no button", false, "no")]
    [InlineData(true, "back key", false, "no")]
    [InlineData(false, "back key", true, "yes")]
    [InlineData(false, "yes button", true, "yes")]
    public void AnswersByButtonOrBackKey(bool hasNoButton, string how, bool expected, string action)
    {
        var (f, popup, answer, actions) = Show(new SimplePopupIntent { HasNoButton = hasNoButton, Message = "Sure?" });
        using (f)
        {
            // The back key depends on this button: with it, back means no and gives false; without
            // it, back confirms and gives true.
            Assert.Equal(hasNoButton, popup.noButton!.ActiveSelf);
            switch (how)
            {
                case "yes button": f.Host.Tap(popup.yesButton!); break;
                case "no button": f.Host.Tap(popup.noButton!); break;
                default: f.Host.PressBack(); break;
            }
            f.Run(answer);
            Assert.Equal(expected, answer.Result);
            // Comparing the whole list also proves that the action ran once and that the other one
            // did not run.
            Assert.Equal(new[] { action }, actions);
            // Only ScreenA is left, so answering has removed the popup.
            Assert.Single(f.Nav.Stack);
        }
    }

    [Fact]
    public void ADefaultIntentShowsWarningYesAndNo()
    {
        var (f, popup, _, _) = Show(new SimplePopupIntent());
        using (f)
        {
            // The message has no default wording and stays empty, while the title and both buttons
            // have one.
            Assert.Equal(("Warning", "", "Yes", "No"), (popup.title!.Value, popup.text!.Value, popup.yesButtonText!.Value, popup.noButtonText!.Value));
        }
    }

    // Each text of the popup: its key (none, translated or untranslated) against its plain fallback text.
    [Theory]
    [InlineData(null, null, "Warning", "Yes")]
    [InlineData("PopupRateUsTitle", null, "Enjoying the game?", "Yes")]
    [InlineData("popup/no_such_term", null, "Warning", "Yes")]
    [InlineData("popup/no_such_term", "Careful", "Careful", "Careful")]
    [InlineData("popup/no_such_term", "", "popup/no_such_term", "popup/no_such_term")]
    public void AKeyWithoutTranslationShowsTheFallbackText(string? key, string? fallback, string title, string yes)
    {
        // With a key given, the yes button uses an untranslated one, so the second row shows a
        // translated title beside a button that falls back to Yes.
        var intent = new SimplePopupIntent { TitleKey = key, YesButtonTextKey = key == null ? null : "popup/no_such_term" };
        // A null fallback leaves the intent's own defaults, Warning and Yes. An empty string
        // overwrites them, and with nothing left to show the popup displays the key itself.
        if (fallback != null) intent.Title = intent.YesButtonText = fallback;
        var (f, popup, _, _) = Show(intent);
        using (f)
        {
            Assert.Equal((title, yes), (popup.title!.Value, popup.yesButtonText!.Value));
            Assert.Equal("No", popup.noButtonText!.Value);
        }
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void TheButtonsSitCentredOnTheCard(bool hasNoButton)
    {
        var (f, popup, _, _) = Show(new SimplePopupIntent { HasNoButton = hasNoButton });
        using (f)
        {
            var card = f.Host.ScreenPointOf(popup.SceneObject.Find("Card")!).X;
            var yes = f.Host.ScreenPointOf(popup.yesButton!).X;
            // With two buttons it is their midpoint that must match the card's centre; a lone yes
            // button must sit there itself. The last argument allows a difference of 1.
            if (hasNoButton) Assert.Equal(card, (yes + f.Host.ScreenPointOf(popup.noButton!).X) / 2, 1f);
            else Assert.Equal(card, yes, 1f);
        }
    }

    [Fact]
    public void PopToRootAnswersWithTheDefault()
    {
        var (f, _, answer, actions) = Show(new SimplePopupIntent());
        using (f)
        {
            // Removes the popup without any button being pressed; the waiting caller still gets
            // false and the no action still runs, so the task does not hang.
            f.Nav.PopToRoot();
            f.Run(answer);
            Assert.False(answer.Result);
            Assert.Equal(new[] { "no" }, actions);
        }
    }

    [Theory]
    [InlineData(true, 0, true)]
    [InlineData(true, 1, false)]
    [InlineData(false, 0, true)]
    public void TheNativePathLeavesTheStackAlone(bool hasNoButton, int press, bool expected)
    {
        using var f = new NavigationFixture();
        f.Nav.Push<ScreenA>();
        // The event carries a screen name so that the shown call can be recognised in
        // NavigationFixture.Calls, even though no screen is pushed.
        var answer = f.Nav.ShowPopup<SimplePopup>(new SimplePopupIntent { HasNoButton = hasNoButton, ScreenShownEvent = new Event("x") { ScreenName = "Native" } },
            forceNativePopup: true);
        Assert.Single(f.Nav.Stack);
        Assert.Contains("shown Native", NavigationFixture.Calls);
        var dialog = f.Dialogs.Current!;
        Assert.Equal(hasNoButton ? NativeDialogKind.Question : NativeDialogKind.Message, dialog.Kind);
        // Index 0 is the confirming button and 1 the refusing one; without a no button the dialog
        // is a plain message and only 0 is pressed.
        dialog.Press(press);
        // Checked with no frame stepped in between, so the press itself must complete the task.
        Assert.True(answer.IsCompleted);
        Assert.Equal(expected, answer.Result);
        Assert.True(f.Nav.InputEnabled);
    }
}
