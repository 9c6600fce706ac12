/*
 * Fills the message's header, text, button and look from its intent once the screen has loaded.
 * The template supplies the labels and registers the looks beforehand, and a click on the button
 * closes the screen, which ends the wait in DailyChallengePopups.
 */
using TileGame.App.Language;
using TileGame.Engine.Localization;
using TileGame.UI.Screens;

namespace TileGame.Daily.Screen;

/// <summary>The full message of the daily challenge: unlocked, or a new scrapbook has started. Its button closes it.</summary>
public sealed class DailyChallengeMessageScreen : UIScreen<DailyChallengeMessageScreenIntent>
{
    private TileGameLocalization? localization;

    public LocalizedLabel? HeaderLoc { get; set; }
    public LocalizedLabel? MessageLoc { get; set; }
    public LocalizedLabel? ButtonLoc { get; set; }
    public DailyChallengeMessageState MessageState { get; } = new();

    public void Inject(TileGameLocalization localization) => this.localization = localization;

    public override void OnScreenLoaded()
    {
        base.OnScreenLoaded();
        // Without an intent the defaults apply: empty header and text, "button/ok" and the look
        // with value 0.
        var intent = Intent ?? new DailyChallengeMessageScreenIntent();
        if (HeaderLoc != null) HeaderLoc.Term = intent.HeaderLocKey ?? "";
        if (MessageLoc != null)
        {
            var main = intent.MessageLocKey ?? "";
            var fallback = intent.MessageFallbackKey ?? main;
            // An empty main key goes straight to the fallback; without a localization the main key
            // is used as it is.
            MessageLoc.Term = main.Length == 0 ? fallback : localization?.GetRelevantKey(main, fallback) ?? main;
        }
        if (ButtonLoc != null) ButtonLoc.Term = intent.ButtonLocKey ?? "button/ok";
        MessageState.SetState(intent.DcMessageUiState);
    }

    public void OnClickButton() => Close();
}
