using TileGame.UI.Popups;
using TileGame.UI.Screens;

namespace TileGame.UI.Navigation;

/// <summary>A stack of screens on one canvas.</summary>
public interface INavigation
{
    event Action<UIScreenWithoutIntent>? ScreenSuspended;
    event Action<UIScreenWithoutIntent>? ScreenResumed;
    event Action<UIScreenWithoutIntent>? ScreenPushed;

    TScreen Push<TScreen, TIntent>(TIntent? intent, bool animated = true) where TScreen : UIScreen<TIntent> where TIntent : class;
    TScreen Push<TScreen>(bool animated = true) where TScreen : UIScreenWithoutIntent;
    TScreen Replace<TScreen, TIntent>(TIntent? intent) where TScreen : UIScreen<TIntent> where TIntent : class;
    TScreen Replace<TScreen>() where TScreen : UIScreenWithoutIntent;
    Task<TScreen> NavigateTo<TScreen, TIntent>(TIntent? intent, bool pushWithOpenAnimation = true, bool popWithCloseAnimation = true)
        where TScreen : UIScreen<TIntent> where TIntent : class;
    Task<TScreen> NavigateTo<TScreen>(bool pushWithOpenAnimation = true, bool popWithCloseAnimation = true) where TScreen : UIScreenWithoutIntent;
    Task Pop(bool animated = true);

    /// <summary>
    /// Takes this screen off the stack wherever it stands: the top one is popped (the one below resumes); a covered
    /// one leaves its place at once, without animation, and the top screen stays as it is. Nothing for a screen not
    /// on this stack.
    /// </summary>
    Task Remove(UIScreenWithoutIntent screen, bool animated = true);
    void PopTo<TScreen>(bool animated = true) where TScreen : UIScreenWithoutIntent;
    void PopToRoot(bool animated = true);
    void PopEverything(bool animated = true);
    Task<bool> ShowPopup<TScreen>(SimplePopupIntent popupIntent, bool forceNativePopup = false) where TScreen : UIScreen<SimplePopupIntent>;
    IReadOnlyList<UIScreenWithoutIntent> Stack { get; }
    void DisableInput(string key = "default");
    void EnableInput(string key = "default");
}
