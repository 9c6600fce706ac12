using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;

namespace TileGame.UI.States;

/// <summary>
/// Switches a piece of UI between keyed visual states. Without a clip-animation component the switch is immediate:
/// the new state's objects are shown and every other state's objects hidden. With one, the old state's out clip
/// and then the new state's in clip are played, each waited for by its length; the clips then decide what shows.
/// Asking again for the key asked for last does nothing; a key that is not listed changes nothing on screen but
/// still becomes the last key asked for.
/// </summary>
public class UIState<T> : UIStateBase
{
    /// <summary>Added to each clip wait, so the clip has surely reached its last frame when the wait ends.</summary>
    public static readonly TimeSpan ClipWaitMargin = TimeSpan.FromMilliseconds(10);

    private UIStateAnimationProcess animationProcess = new();

    public List<T> Keys { get; } = new();
    /// <summary>The state of the key at the same index; keep the two lists the same length.</summary>
    public List<UIStateState> Values { get; } = new();

    public T CurrentKey { get; private set; } = default!;
    public UIStateState? CurrentState { get; private set; }
    public UIStateState? PreviousState { get; private set; }
    public ClipAnimation? AnimationComponent { get; private set; }
    public bool IsInitialized { get; private set; }

    /// <summary>Adds a key with its state (building in code instead of the editor).</summary>
    public UIState<T> Add(T key, UIStateState state)
    {
        Keys.Add(key);
        Values.Add(state);
        return this;
    }

    /// <summary>
    /// Switches to the state of <paramref name="key"/>. With <paramref name="animation"/> the switch plays clips on it
    /// and finishes later; <paramref name="callback"/> runs when the switch is done (not for an ignored key).
    /// </summary>
    public void SetState(T key, ClipAnimation? animation = null, Action? callback = null)
    {
        var comparer = EqualityComparer<T>.Default;
        if (IsInitialized && comparer.Equals(key, CurrentKey)) return;
        IsInitialized = true;
        var index = -1;
        for (var i = 0; i < Keys.Count; i++)
        {
            if (!comparer.Equals(Keys[i], key)) continue;
            index = i;
            break;
        }
        if (index >= 0)
        {
            AnimationComponent = animation;
            // Values shorter than keys is an authoring error and surfaces here, to the caller.
            SwitchTo(Values[index], callback);
        }
        CurrentKey = key;
    }

    private void SwitchTo(UIStateState state, Action? callback)
    {
        PreviousState = CurrentState;
        CurrentState = state;
        if (AnimationComponent == null)
        {
            ApplyImmediate(state);
            callback?.Invoke();
            return;
        }

        animationProcess.IsActive = false;
        var token = new UIStateAnimationProcess { IsActive = true };
        animationProcess = token;
        _ = SwitchAnimated(PreviousState, state, token, callback);
    }

    private async Task SwitchAnimated(UIStateState? previous, UIStateState state, UIStateAnimationProcess token, Action? callback)
    {
        try
        {
            if (previous != null && token.IsActive && previous.OutAnimation != null) await PlayClip(previous.OutAnimation);
            if (token.IsActive && state.InAnimation != null) await PlayClip(state.InAnimation);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
        // A switch overtaken by a newer one still reports that it is over.
        try { callback?.Invoke(); }
        catch (Exception e) { Log.Exception(e); }
    }

    private void ApplyImmediate(UIStateState state)
    {
        var seen = new HashSet<Transform>(ReferenceEqualityComparer.Instance);
        foreach (var s in Values)
        {
            foreach (var t in s.Objects)
            {
                if (t == null || t.SceneObject == null || t.SceneObject.IsDestroyed || !seen.Add(t)) continue;
                t.SceneObject.SetActive(Array.IndexOf(state.Objects, t) >= 0);
            }
        }
    }

    private async Task PlayClip(AnimationClip clip)
    {
        var component = AnimationComponent;
        if (component == null || component.IsDestroyed) return;
        if (component.GetClip(clip.Name) == null) component.AddClip(clip);
        component.Play(clip.Name);
        // Waited for by the clip's own length (not rounded up to whole seconds).
        await Task.Delay(TimeSpan.FromSeconds(Math.Max(0f, clip.Length)) + ClipWaitMargin, EngineContext.Clock);
    }
}
