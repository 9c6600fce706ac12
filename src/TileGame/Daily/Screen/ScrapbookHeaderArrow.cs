/*
 * Keeps a header arrow's look in step with its button: a change of interactability sets the
 * disabled flag and the alpha, and a click fires the animator trigger before Clicked is raised.
 * Animator and button are looked up on first use, so SetActive also works before Awake.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Scene;
using TileGame.UI.Widgets;

namespace TileGame.Daily.Screen;

/// <summary>An arrow of the scrapbook header: "IsDisabled" follows the button's interactability, a click fires "OnClick".</summary>
public sealed class ScrapbookHeaderArrow : Component
{
    public const string OnClickTrigger = "OnClick";
    public const string IsDisabledBool = "IsDisabled";
    public const string DoNoticeLoopBool = "DoNoticeLoop";

    private Animator? animator;
    private KestruneButton? button;

    public Animator? Animator => animator ??= WithController(SceneObject.GetOrAddComponent<Animator>());
    public KestruneButton? Button => button ??= GetComponent<KestruneButton>();

    public event Action? Clicked;

    protected override void Awake()
    {
        // Without a button there are no clicks, but SetActive can still dim the arrow.
        if (Button is not { } b) return;
        b.onSetInteractable += OnSetInteractable;
        b.Click += OnClicked;
    }

    protected override void OnDestroy()
    {
        // Reads the field and not the property, so destruction does not start a new lookup.
        if (button == null) return;
        button.onSetInteractable -= OnSetInteractable;
        button.Click -= OnClicked;
    }

    public void SetActive(bool active)
    {
        if (Button is { } b) b.Interactable = active;
        // The button reports only changes; the flag is set here as well so the first call shows.
        OnSetInteractable(active);
    }

    /// <summary>
    /// Independent of the disabled flag; both can be set at once.
    /// </summary>
    public void SetAttractMode(bool attract) => Animator?.SetBool(DoNoticeLoopBool, attract);

    public bool IsDisabled => Animator?.GetBool(IsDisabledBool) ?? false;
    public bool IsAttracting => Animator?.GetBool(DoNoticeLoopBool) ?? false;

    private void OnSetInteractable(bool interactable)
    {
        Animator?.SetBool(IsDisabledBool, !interactable);
        if (SceneObject.GetComponent<Engine.UI.CanvasGroup>() is { } group) group.Alpha = interactable ? 1f : 0.35f;
    }

    private void OnClicked()
    {
        Animator?.SetTrigger(OnClickTrigger);
        Clicked?.Invoke();
    }

    private static Animator WithController(Animator a)
    {
        // A controller assigned beforehand is kept.
        a.Controller ??= ScrapbookAnimators.Arrow();
        return a;
    }
}
