/*
 * Fills the widgets from the intent when the screen loads and prepares one closure per answer,
 * each setting closeTaskResult before it calls the intent's action. The pending answer sits in
 * closeAction: OnScreenLoading stores the default, a button handler replaces it and then calls
 * Close, and OnClose runs it. The intent's actions therefore run from OnClose, not directly in the
 * click handlers.
 */
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Monetization;
using TileGame.UI.Screens;

namespace TileGame.UI.Popups;

/// <summary>
/// A popup with a title, a message and one or two buttons. Its default answer (no with two buttons, yes with one)
/// is what leaving by any other way than a button gives.
/// </summary>
public class SimplePopup : UIScreen<SimplePopupIntent>
{
    private Action? yesAction;
    private Action? noAction;
    private Action? closeAction;

#pragma warning disable IDE1006 // scene component fields keep the names the game declares for them
    public Text? title;
    public Text? text;
    public Text? yesButtonText;
    public Text? noButtonText;
    public SceneObject? yesButton;
    public SceneObject? noButton;
#pragma warning restore IDE1006

    public override void OnScreenLoading()
    {
        base.OnScreenLoading();
        // Without an intent, a fresh one supplies the defaults: title Warning, an empty message,
        // and both buttons.
        var intent = Intent ?? new SimplePopupIntent();
        if (title != null) title.Value = LocalizationUtils.GetLocalizedText(intent.TitleKey, intent.Title);
        if (text != null) text.Value = LocalizationUtils.GetLocalizedText(intent.MessageKey, intent.Message);
        if (yesButtonText != null) yesButtonText.Value = LocalizationUtils.GetLocalizedText(intent.YesButtonTextKey, intent.YesButtonText);
        if (noButtonText != null) noButtonText.Value = LocalizationUtils.GetLocalizedText(intent.NoButtonTextKey, intent.NoButtonText);
        noButton?.SetActive(intent.HasNoButton);
        yesAction = () =>
        {
            closeTaskResult = true;
            intent.YesButtonAction?.Invoke();
        };
        noAction = () =>
        {
            closeTaskResult = false;
            intent.NoButtonAction?.Invoke();
        };
        closeAction = intent.HasNoButton ? noAction : yesAction;
    }

    public void YesButtonClicked()
    {
        // Chosen before Close, because OnClose runs whatever closeAction holds at that moment.
        closeAction = yesAction;
        Close();
    }

    public void NoButtonClicked()
    {
        closeAction = noAction;
        Close();
    }

    public override void OnClose()
    {
        // The field is emptied before the call, so a repeated OnClose, even from inside the
        // action, runs nothing.
        var action = closeAction;
        closeAction = null;
        action?.Invoke();
    }

    public override Event? ScreenShownEvent() => Intent?.ScreenShownEvent;
}
