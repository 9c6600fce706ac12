using TileGame.Engine.Events;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Widgets;

/// <summary>
/// The base of every control: it follows the pointer into one of the states Normal, Highlighted, Pressed, Selected
/// and Disabled and reports each change through <see cref="DoStateTransition"/>, which controls override. A finger
/// that is held but has left the control counts as Highlighted (the control is still "hot"), so a press that
/// slides off and back can be told apart. Pressing does not select: selection is for code and keys.
/// </summary>
public class Selectable : Component, IPointerDownHandler, IPointerUpHandler, IPointerEnterHandler, IPointerExitHandler
{
    private bool interactable = true;
    private SelectionState? lastState;

    /// <summary>The graphic tinted by the state colours (none: no tint).</summary>
    public Graphic? TargetGraphic { get; set; }
    public ColorBlock Colors { get; set; } = ColorBlock.Default;
    /// <summary>Tint the target graphic; off when the control animates itself.</summary>
    public bool UseColorTint { get; set; } = true;

    protected bool IsPointerInside { get; private set; }
    protected bool IsPointerDown { get; private set; }
    protected bool HasSelection { get; private set; }

    /// <summary>Raised when <see cref="Interactable"/> changes (not when it is set to its present value).</summary>
    public event Action<bool>? InteractableChanged;

    public bool Interactable
    {
        get => interactable;
        set
        {
            if (interactable == value) return;
            interactable = value;
            if (!value) IsPointerDown = false;
            InteractableChanged?.Invoke(value);
            EvaluateAndTransition(false);
        }
    }

    /// <summary>Its own flag and every enclosing canvas group allow interaction.</summary>
    public virtual bool IsInteractable() => interactable && CanvasGroup.IsInteractable(SceneObject);

    public SelectionState CurrentSelectionState
    {
        get
        {
            if (!IsInteractable()) return SelectionState.Disabled;
            if (IsPointerDown) return IsPointerInside ? SelectionState.Pressed : SelectionState.Highlighted;
            if (HasSelection) return SelectionState.Selected;
            return IsPointerInside ? SelectionState.Highlighted : SelectionState.Normal;
        }
    }

    public void Select()
    {
        if (HasSelection) return;
        HasSelection = true;
        EvaluateAndTransition(false);
    }

    public void Deselect()
    {
        if (!HasSelection) return;
        HasSelection = false;
        EvaluateAndTransition(false);
    }

    protected override void Awake()
    {
        TargetGraphic ??= GetComponent<Graphic>();
    }

    protected override void OnEnable() => EvaluateAndTransition(true);

    protected override void OnDisable() => InstantClearState();

    /// <summary>Drops pointer and selection state at once (the object was disabled).</summary>
    protected virtual void InstantClearState()
    {
        IsPointerInside = IsPointerDown = HasSelection = false;
        lastState = null;
        DoStateTransition(SelectionState.Normal, true);
    }

    /// <summary>Re-evaluates the state (a canvas group above may have changed) and transitions when it differs.</summary>
    protected override void Update()
    {
        if (lastState != CurrentSelectionState) EvaluateAndTransition(false);
    }

    protected void EvaluateAndTransition(bool instant)
    {
        if (!IsActiveAndEnabled) return;
        var s = CurrentSelectionState;
        lastState = s;
        DoStateTransition(s, instant);
    }

    /// <summary>Applies a state; the base tints the target graphic. Controls extend it (after calling the base).</summary>
    protected virtual void DoStateTransition(SelectionState state, bool instant)
    {
        if (UseColorTint && TargetGraphic != null) TargetGraphic.Color = Colors.For(state);
    }

    public virtual void OnPointerDown(PointerEventData e)
    {
        if (!IsInteractable()) return;
        IsPointerDown = true;
        IsPointerInside = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerUp(PointerEventData e)
    {
        if (!IsPointerDown) return;
        IsPointerDown = false;
        // Touch semantics (this is a phone game): a finger that lifts is over nothing any more.
        IsPointerInside = false;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerEnter(PointerEventData e)
    {
        IsPointerInside = true;
        EvaluateAndTransition(false);
    }

    public virtual void OnPointerExit(PointerEventData e)
    {
        IsPointerInside = false;
        EvaluateAndTransition(false);
    }
}
