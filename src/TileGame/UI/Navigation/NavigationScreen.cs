/*
 * Runs a stack of screens, last one on top, under one content transform. A push suspends the
 * current top, builds the new screen from the template UIScreenFactory finds, adds it and starts
 * its opening; if a step after the lookup throws, the push is rolled back and the exception
 * rethrown. Closing goes through CloseAt, which takes the screen off the stack before its first
 * await, so the stack is current while a close animation still runs. Pop, PopTo and PopToRoot then
 * resume the new top, while Replace and NavigateTo go straight on to a push. Counted input locks,
 * shared by closing screens and outside callers, decide when input is given back.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Monetization;
using TileGame.Platform;
using TileGame.UI.Popups;
using TileGame.UI.Screens;

namespace TileGame.UI.Navigation;

/// <summary>
/// The stack of screens of one canvas: instantiates screens from their templates, pushes, pops, replaces and
/// navigates with the screens' open and close animations, hides covered screens, sorts stacked canvases, locks
/// input while screens animate out and routes the back key (Escape) to the top screen.
/// </summary>
public class NavigationScreen : UIScreenWithoutIntent, INavigation
{
    /// <summary>
    /// Bottom screen first, top screen last.
    /// </summary>
    private readonly List<UIScreenWithoutIntent> stack = new();
    // Input locks count their holders, so that one holder finishing does not give input back under another.
    private readonly Dictionary<string, int> inputLocks = new(StringComparer.Ordinal);
    /// <summary>
    /// The object's own raycaster or one from its parents, looked up in Awake; with none, blocking
    /// acts on UIBlocker alone.
    /// </summary>
    private GraphicRaycaster? raycaster;

    public Transform? Content { get; set; }
    public bool DisableHiddenScreens { get; set; }
    public bool FinishAnimationsOnDisabledScreens { get; set; }
    public bool UseSortingOverrides { get; set; }
    public bool UseNativePopups { get; set; }
    /// <summary>
    /// Gates only the raycaster and UIBlocker: when false, locks are still counted and still hold
    /// back the back key.
    /// </summary>
    public bool DisableInputUponAnimations { get; set; } = true;
    public bool HandleAndroidBackButton { get; set; }
    public int StartingSortingOrder { get; set; }
    public int SortingOrderIncrement { get; set; } = 100;
    public SceneObject? UIBlocker { get; set; }

    /// <summary>The dialogs used by the native popup path.</summary>
    public INativeDialogs NativeDialogs { get; set; } = NativePopups.Dialogs;

    /// <summary>Where the screen-shown events go; the platform's analytics by default.</summary>
    public Action<Event> LogScreenShown { get; set; } = e => SDK.Analytics.LogScreenShown(e);

    public event Action<UIScreenWithoutIntent>? ScreenSuspended;
    public event Action<UIScreenWithoutIntent>? ScreenResumed;
    public event Action<UIScreenWithoutIntent>? ScreenPushed;

    public IReadOnlyList<UIScreenWithoutIntent> Stack => stack;
    public bool InputEnabled => inputLocks.Count == 0;
    public IReadOnlyCollection<string> InputLocks => inputLocks.Keys;

    protected override void Awake()
    {
        raycaster = GetComponent<GraphicRaycaster>() ?? GetComponentInParent<GraphicRaycaster>();
        Content ??= Transform;
    }

    protected override void Update()
    {
        if (HandleAndroidBackButton && Input.BackPressed) OnAndroidBackPressed();
    }

    public TScreen Push<TScreen, TIntent>(TIntent? intent, bool animated = true) where TScreen : UIScreen<TIntent> where TIntent : class =>
        PushInternal<TScreen>(intent, animated);

    public TScreen Push<TScreen>(bool animated = true) where TScreen : UIScreenWithoutIntent => PushInternal<TScreen>(null, animated);

    public TScreen Replace<TScreen, TIntent>(TIntent? intent) where TScreen : UIScreen<TIntent> where TIntent : class
    {
        // An unanimated close has no await, so the old screen is already off the stack when the
        // push starts. The screen beneath is not resumed in between.
        _ = PopInternal(false);
        return Push<TScreen, TIntent>(intent, true);
    }

    public TScreen Replace<TScreen>() where TScreen : UIScreenWithoutIntent
    {
        _ = PopInternal(false);
        return Push<TScreen>(true);
    }

    public virtual async Task<TScreen> NavigateTo<TScreen, TIntent>(TIntent? intent, bool pushWithOpenAnimation = true, bool popWithCloseAnimation = true)
        where TScreen : UIScreen<TIntent> where TIntent : class
    {
        // The new screen is built only after the old one's close animation has ended or failed.
        await PopInternal(popWithCloseAnimation);
        return Push<TScreen, TIntent>(intent, pushWithOpenAnimation);
    }

    public async Task<TScreen> NavigateTo<TScreen>(bool pushWithOpenAnimation = true, bool popWithCloseAnimation = true) where TScreen : UIScreenWithoutIntent
    {
        await PopInternal(popWithCloseAnimation);
        return Push<TScreen>(pushWithOpenAnimation);
    }

    public async Task Pop(bool animated = true)
    {
        await PopInternal(animated);
        // Comes after the await, so the screen below stays suspended until the close animation is
        // over.
        ResumeTop();
    }

    public async Task Remove(UIScreenWithoutIntent screen, bool animated = true)
    {
        var index = stack.IndexOf(screen);
        if (index < 0) return;
        if (index == stack.Count - 1)
        {
            await Pop(animated);
            return;
        }
        // A covered screen is under another one (or hidden while suspended): no close animation to wait for.
        await CloseAt(index, animated: false);
    }

    /// <summary>
    /// Each discarded pop shortens the stack before it returns, which is what ends the loop; the
    /// close animations then overlap. The bottom screen stays even if it is not a TScreen: with
    /// three screens and no match, two are closed and the first is resumed.
    /// </summary>
    public void PopTo<TScreen>(bool animated = true) where TScreen : UIScreenWithoutIntent
    {
        while (stack.Count > 1 && stack[^1] is not TScreen) _ = PopInternal(animated);
        ResumeTop();
    }

    public void PopToRoot(bool animated = true)
    {
        while (stack.Count > 1) _ = PopInternal(animated);
        ResumeTop();
    }

    /// <summary>
    /// The root is resumed by PopToRoot and then closed by Pop; on an empty stack neither has
    /// anything to do.
    /// </summary>
    public void PopEverything(bool animated = true)
    {
        PopToRoot(animated);
        _ = Pop(animated);
    }

    public Task<bool> ShowPopup<TScreen>(SimplePopupIntent popupIntent, bool forceNativePopup = false) where TScreen : UIScreen<SimplePopupIntent>
    {
        // The caller gets the popup screen's CloseTask, so awaiting it waits for the popup to
        // close, not for the push.
        if (!UseNativePopups && !forceNativePopup)
            return Push<TScreen, SimplePopupIntent>(popupIntent, true).CloseTask;
        return ShowNativePopup(popupIntent);
    }

    /// <summary>
    /// Locks nest per key: two calls with "ui" give a count of 2 and need two EnableInput calls.
    /// The block is applied only when the first hold of the first key is taken; later calls just
    /// count.
    /// </summary>
    public void DisableInput(string key = "default")
    {
        inputLocks[key] = inputLocks.TryGetValue(key, out var n) ? n + 1 : 1;
        if (inputLocks.Count == 1 && inputLocks[key] == 1 && DisableInputUponAnimations) SetInputBlocked(true);
    }

    /// <summary>
    /// Releases one hold of the key. Input returns only when no key is left: with "ui" at 2 and
    /// "default" at 1, three matching calls are needed. An unknown key changes no count.
    /// </summary>
    public void EnableInput(string key = "default")
    {
        if (inputLocks.TryGetValue(key, out var n))
        {
            if (n > 1) inputLocks[key] = n - 1;
            else inputLocks.Remove(key);
        }
        if (inputLocks.Count == 0 && DisableInputUponAnimations) SetInputBlocked(false);
    }

    /// <summary>Builds the screen's tree under the parent and ties it to this stack.</summary>
    public virtual UIScreenWithoutIntent InstantiateScreen(ScreenTemplate template, Transform parent)
    {
        var root = template.Template.Instantiate(parent);
        var screen = root.GetComponent<UIScreenWithoutIntent>()
                     ?? throw new InvalidOperationException($"Template {template.Template.Name} has no screen on its root.");
        screen.Parent = this;
        screen.Navigation = this;
        // During a push this is raised before the screen joins the stack and before it gets its
        // intent, so handlers can rely on neither. A handler that throws makes the push fail and
        // roll back.
        ScreenPushed?.Invoke(screen);
        return screen;
    }

    public override void OnAndroidBackPressed()
    {
        // An open native dialog takes the back key itself.
        if (!InputEnabled || stack.Count == 0 || NativeDialogs is DialogQueue { Current: not null }) return;
        stack[^1].OnAndroidBackPressed();
    }

    /// <summary>
    /// Jumps the animators and clip animations of an object and its active children to the end of what they
    /// play, so a screen hidden mid-way shows its final poses when it comes back.
    /// </summary>
    public static void FinishAnimations(SceneObject screenObject)
    {
        foreach (var animator in screenObject.GetComponentsInChildren<Animator>())
        {
            var info = animator.GetCurrentAnimatorStateInfo(0);
            // Advances by exactly the part that is left: a state 2 seconds long at 0.25 gets an
            // update of 1.5 seconds. Looping states have no end to reach and are left alone.
            if (!info.Loop && info.NormalizedTime < 1f) animator.Update(info.Length * (1f - info.NormalizedTime));
        }
        foreach (var clips in screenObject.GetComponentsInChildren<ClipAnimation>())
        {
            foreach (var state in clips.States)
                if (state.Enabled && state.Length > 0f) state.NormalizedTime = 1f;
            // Sampled after the states are moved, so the pose applied is that of their end times.
            clips.Sample();
        }
    }

    private TScreen PushInternal<TScreen>(object? intent, bool animated) where TScreen : UIScreenWithoutIntent
    {
        var factory = UIScreenFactory.Instance;
        var entry = factory?.Find(typeof(TScreen));
        if (entry == null)
        {
            // Find logs a missing template itself, so only a missing factory is logged here.
            if (factory == null) Log.Error("Can't find screen with name '{0}' in navigation pool.", typeof(TScreen).Name);
            throw new InvalidOperationException($"There is no template for screen {typeof(TScreen).Name}.");
        }
        var overridden = entry.Prototype.TemplateOverrideFor(intent);
        // An override is wrapped in a new entry, so the registered one keeps its own template for
        // later pushes.
        if (overridden != null) entry = new ScreenTemplate(entry.ScreenType, overridden);

        // A top that was destroyed while still on the stack counts as absent: it is not suspended,
        // hidden or resumed by a rollback.
        var top = stack.Count > 0 && !stack[^1].IsDestroyed ? stack[^1] : null;
        var parent = Content ?? Transform;
        // What a failed push has to undo: the objects it built and the input locks taken meanwhile.
        var childrenBefore = parent.Children.ToList();
        var locksBefore = new Dictionary<string, int>(inputLocks, StringComparer.Ordinal);
        UIScreenWithoutIntent? screen = null;
        var topHidden = false;
        try
        {
            if (top != null)
            {
                // Stands inside the try, so if this call or a handler throws, the rollback still
                // sends OnResume to the old top.
                top.OnSuspend();
                ScreenSuspended?.Invoke(top);
            }

            screen = InstantiateScreen(entry, parent);
            // A transparent screen leaves the one below visible. FinishAnimations has to run
            // before SetActive(false), because it reaches active children only.
            if (DisableHiddenScreens && !screen.Transparent && top != null)
            {
                if (FinishAnimationsOnDisabledScreens) FinishAnimations(top.SceneObject);
                top.SceneObject.SetActive(false);
                topHidden = true;
            }

            if (UseSortingOverrides)
            {
                if (screen.GetComponent<GraphicRaycaster>() == null) screen.AddComponent<GraphicRaycaster>();
                var canvas = screen.GetComponent<Canvas>() ?? screen.AddComponent<Canvas>();
                canvas.OverrideSorting = true;
                // The new screen is not in the stack yet, hence the + 1: with a start of 0 and an
                // increment of 100, the first screen gets 100 and the second 200.
                canvas.SortingOrder = StartingSortingOrder + SortingOrderIncrement * (stack.Count + 1);
            }

            stack.Add(screen);
            // The animation task is not awaited, so the push returns while the screen may still be
            // opening, and the intent is handed over after the animation was started.
            _ = animated ? screen.StartOpenAnimation() : screen.SkipOpenAnimation();
            screen.SetIntentObject(intent);

            var shown = screen.ScreenShownEvent();
            if (shown != null) LogScreenShown(shown);
            // The cast is inside the try, so a root that carries another screen type also rolls
            // the push back.
            return (TScreen)screen;
        }
        catch (Exception e)
        {
            Log.Error("Push of screen {0} failed: {1}", typeof(TScreen).Name, e.Message);
            UndoFailedPush(top, topHidden, screen, parent, childrenBefore, locksBefore);
            throw;
        }
    }

    // A push that threw leaves the stack as it found it: the new screen and whatever its template built are
    // gone, the locks taken meanwhile released, and the old top shown and resumed again.
    private void UndoFailedPush(UIScreenWithoutIntent? top, bool topHidden, UIScreenWithoutIntent? screen, Transform parent,
        List<Transform> childrenBefore, Dictionary<string, int> locksBefore)
    {
        // Null when InstantiateScreen threw; a root it had already built is then found by
        // comparing the parent's children below.
        if (screen != null)
        {
            stack.Remove(screen);
            screen.CompleteCloseTask();
            if (!screen.IsDestroyed) screen.SceneObject.Destroy();
        }
        foreach (var child in parent.Children.ToList())
            if (!childrenBefore.Contains(child) && !child.SceneObject.IsDestroyed) child.SceneObject.Destroy();
        // Walks a copy because EnableInput changes the dictionary. Only the surplus is released: a
        // key held once before the push and three times now gets two EnableInput calls.
        foreach (var (key, held) in inputLocks.ToList())
        {
            var keep = locksBefore.GetValueOrDefault(key);
            for (var n = held; n > keep; n--) EnableInput(key);
        }
        if (top == null || top.IsDestroyed) return;
        if (topHidden) top.SceneObject.SetActive(true);
        top.OnResume();
        ScreenResumed?.Invoke(top);
    }

    private Task PopInternal(bool animated) => stack.Count == 0 ? Task.CompletedTask : CloseAt(stack.Count - 1, animated);

    /// <summary>
    /// Shared by pops and by the removal of covered screens. Errors from OnClose or the animation
    /// are logged and not passed on, so a caller awaiting this goes on to its resume or push.
    /// </summary>
    private async Task CloseAt(int index, bool animated)
    {
        var screen = stack[index];
        // Removed before anything can wait or throw, so a second pop during the animation closes
        // the next screen and not this one again.
        stack.RemoveAt(index);
        var locked = false;
        try
        {
            screen.OnClose();
            if (animated)
            {
                DisableInput("ui");
                // Set only once the lock is taken; if OnClose throws earlier, the finally block
                // must not release a hold that belongs to another closing screen.
                locked = true;
                var ownRaycaster = screen.GetComponent<GraphicRaycaster>();
                // The screen may have a raycaster of its own, which SetInputBlocked does not
                // touch. It is not switched back on, since the object is destroyed at the end.
                if (ownRaycaster != null) ownRaycaster.Enabled = false;
                await screen.StartCloseAnimation();
            }
        }
        catch (Exception e)
        {
            Log.Error("NavigationScreen::PopInternal exception: " + e.Message + "\n" + e.StackTrace);
        }
        finally
        {
            // Whatever happened, the screen leaves for good: input back, close task answered, object gone.
            if (locked) EnableInput("ui");
            screen.CompleteCloseTask();
            if (!screen.IsDestroyed) screen.SceneObject.Destroy();
        }
    }

    private void ResumeTop()
    {
        if (stack.Count == 0) return;
        var top = stack[^1];
        // Undoes the hiding done by a push, and only under the same flag; otherwise the active
        // state is left as it is.
        if (DisableHiddenScreens) top.SceneObject.SetActive(true);
        top.OnResume();
        ScreenResumed?.Invoke(top);
    }

    private void SetInputBlocked(bool blocked)
    {
        if (raycaster != null) raycaster.Enabled = !blocked;
        UIBlocker?.SetActive(blocked);
    }

    private Task<bool> ShowNativePopup(SimplePopupIntent intent)
    {
        // No screen is built on this path, so the shown event comes from the intent.
        if (intent.ScreenShownEvent != null) LogScreenShown(intent.ScreenShownEvent);
        var title = LocalizationUtils.GetLocalizedText(intent.TitleKey, intent.Title);
        var message = LocalizationUtils.GetLocalizedText(intent.MessageKey, intent.Message);
        var yes = LocalizationUtils.GetLocalizedText(intent.YesButtonTextKey, intent.YesButtonText);
        var no = LocalizationUtils.GetLocalizedText(intent.NoButtonTextKey, intent.NoButtonText);
        var result = new TaskCompletionSource<bool>();
        // With a no button, an answer other than YES counts as no; without one, the only result is
        // true. The button action runs before the task is completed, so its effects are in place
        // when the awaiting caller continues.
        if (intent.HasNoButton)
        {
            NativeDialogs.ShowQuestion(title, message, yes, no, answer =>
            {
                if (answer == NativeDialogResult.YES)
                {
                    intent.YesButtonAction?.Invoke();
                    result.TrySetResult(true);
                }
                else
                {
                    intent.NoButtonAction?.Invoke();
                    result.TrySetResult(false);
                }
            });
        }
        else
        {
            NativeDialogs.ShowMessage(title, message, yes, () =>
            {
                intent.YesButtonAction?.Invoke();
                result.TrySetResult(true);
            });
        }
        return result.Task;
    }
}
