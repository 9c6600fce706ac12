/*
 * Turns a button's callbacks into clips: Awake subscribes to the button on the same object and
 * OnDestroy unsubscribes, while the base class holds the clips and plays or samples them. Pointer
 * callbacks play at once, a change of interactability plays after a delay, and a state clear
 * samples the resting look again. Without a button nothing is subscribed and no look is sampled.
 */
using System.Collections;
using TileGame.Engine.Scene;

namespace TileGame.UI.Widgets;

/// <summary>Press feedback of a <see cref="KestruneButton"/> on the same object, from its callbacks.</summary>
public sealed class ButtonAnimation : BaseControlAnimation
{
    private KestruneButton? button;

    public KestruneButton? Button => button;

    protected override void Awake()
    {
        base.Awake();
        button = GetComponent<KestruneButton>();
        if (button == null) return;
        button.onSetInteractable += OnSetInteractable;
        button.onFingerMoveOutWhilePressed += OnFingerMoved;
        button.onPointerDown += OnPointerDown;
        button.onPointerUp += OnPointerUp;
        button.onClearState += SetupInitialState;
    }

    protected override void OnDestroy()
    {
        if (button == null) return;
        button.onSetInteractable -= OnSetInteractable;
        button.onFingerMoveOutWhilePressed -= OnFingerMoved;
        button.onPointerDown -= OnPointerDown;
        button.onPointerUp -= OnPointerUp;
        button.onClearState -= SetupInitialState;
    }

    protected override void SetupInitialState()
    {
        if (button == null) return;
        // Both clips are sampled at their end. The normal pose goes first, so the enabled or
        // disabled pose lands on top of it.
        SampleClip(NormalStateAnimation, 1f);
        SampleClip(button.Interactable ? EnabledAnimation : DisabledAnimation, 1f);
    }

    private void OnPointerDown()
    {
        if (button!.IsInteractable()) PlayClip(ActiveStateAnimation);
    }

    private void OnPointerUp()
    {
        // A finger that slid off has already had the normal clip.
        if (button!.IsInteractable() && !button.FingerMovedOutWhilePressed) PlayClip(NormalStateAnimation);
    }

    private void OnFingerMoved(bool movedOut)
    {
        if (button!.Interactable) PlayClip(movedOut ? NormalStateAnimation : ActiveStateAnimation);
    }

    private void OnSetInteractable(bool _)
    {
        // An inactive object runs no routines; its look is sampled again when it is enabled.
        if (SceneObject.ActiveInHierarchy && IsActiveAndEnabled) StartRoutine(PlayEnabledLookLater());
    }

    private IEnumerator PlayEnabledLookLater()
    {
        // Lets the press clip's length pass first, zero when there is none. Interactable is read
        // only after the wait, so a button switched back meanwhile gets the look that fits it by
        // then.
        yield return new WaitForSeconds(LengthOf(ActiveStateAnimation));
        PlayClip(button!.Interactable ? EnabledAnimation : DisabledAnimation);
    }
}
