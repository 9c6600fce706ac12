using System.Collections;
using TileGame.Engine.Scene;

namespace TileGame.UI.Widgets;

/// <summary>On/off and enabled looks of a <see cref="KestruneToggle"/> on the same object.</summary>
public sealed class ToggleAnimation : BaseControlAnimation
{
    /// <summary>Extra wait after the on or off clip before the enabled look plays.</summary>
    public const float EnabledLookDelay = 0.1f;

    private KestruneToggle? toggle;

    public KestruneToggle? Toggle => toggle;

    protected override void Awake()
    {
        base.Awake();
        toggle = GetComponent<KestruneToggle>();
        if (toggle == null) return;
        // Removed first so a listener is never registered twice.
        toggle.ValueChanged -= OnValueChanged;
        toggle.ValueChanged += OnValueChanged;
        toggle.onSetInteractable -= OnSetInteractable;
        toggle.onSetInteractable += OnSetInteractable;
    }

    protected override void OnDestroy()
    {
        if (toggle == null) return;
        toggle.ValueChanged -= OnValueChanged;
        toggle.onSetInteractable -= OnSetInteractable;
    }

    protected override void SetupInitialState()
    {
        if (toggle == null) return;
        SampleClip(toggle.IsOn ? ActiveStateAnimation : NormalStateAnimation, 1f);
        SampleClip(toggle.Interactable ? EnabledAnimation : DisabledAnimation, 1f);
    }

    private void OnValueChanged(bool on) => PlayClip(on ? ActiveStateAnimation : NormalStateAnimation);

    private void OnSetInteractable(bool _)
    {
        // As the button does: an inactive object gets no delayed clip (it would never run); enabling it again
        // samples the right look.
        if (SceneObject.ActiveInHierarchy && IsActiveAndEnabled) StartRoutine(PlayEnabledLookLater());
    }

    private IEnumerator PlayEnabledLookLater()
    {
        yield return new WaitForSeconds(LengthOf(toggle!.IsOn ? ActiveStateAnimation : NormalStateAnimation) + EnabledLookDelay);
        PlayClip(toggle.Interactable ? EnabledAnimation : DisabledAnimation);
    }
}
