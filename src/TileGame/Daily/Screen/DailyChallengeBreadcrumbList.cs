/*
 * Keeps a row of crumbs under BreadcrumbLayoutArea with one of them selected. Init rebuilds the
 * row from the template and ends in SetSelectedCrumb, through which the next and previous steps
 * also go, so clamping and looks are handled in one place. Clear returns to the empty state, with
 * no crumbs and a selection of -1.
 */
using TileGame.Engine.Animation;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Daily.Screen;

/// <summary>
/// One crumb per browsable scrapbook (plus one for the more-adventures page); the selected crumb's animator has
/// "IsSelected" on. The crumb's image follows the flag too, so the row reads without an animation controller.
/// </summary>
public sealed class DailyChallengeBreadcrumbList : Component
{
    public const string CrumbSelectedParameter = "IsSelected";

    private readonly List<Animator> breadcrumbAnimators = new();
    /// <summary>
    /// -1 while there are no crumbs, otherwise an index into breadcrumbAnimators once Init has
    /// finished.
    /// </summary>
    private int selectedCrumb = -1;

    public Template? BreadcrumbTemplate { get; set; }
    public Transform? BreadcrumbLayoutArea { get; set; }
    public Color SelectedColor { get; set; } = Color.White;
    public Color IdleColor { get; set; } = new(1f, 1f, 1f, 0.45f);

    public IReadOnlyList<Animator> Crumbs => breadcrumbAnimators;
    public int SelectedCrumb => selectedCrumb;

    protected override void Awake() => Clear();

    public void Init(int count, int selected)
    {
        // Runs before the template check, so a missing template or layout area leaves an empty row
        // and not a stale one.
        Clear();
        if (BreadcrumbTemplate == null || BreadcrumbLayoutArea == null) return;
        for (var i = 0; i < count; i++)
        {
            var crumb = BreadcrumbTemplate.Instantiate(BreadcrumbLayoutArea);
            var animator = crumb.GetOrAddComponent<Animator>();
            // A controller that came with the template is kept.
            animator.Controller ??= ScrapbookAnimators.Crumb();
            breadcrumbAnimators.Add(animator);
        }
        SetSelectedCrumb(selected);
    }

    public void SetSelectedCrumb(int index)
    {
        // No crumbs: nothing to select (a clamp to 0..-1 would throw).
        if (breadcrumbAnimators.Count == 0)
        {
            selectedCrumb = -1;
            return;
        }
        // With 5 crumbs an index of 5 becomes 4 and -1 becomes 0, so stepping past either end
        // stays there instead of wrapping.
        index = Math.Clamp(index, 0, breadcrumbAnimators.Count - 1);
        for (var i = 0; i < breadcrumbAnimators.Count; i++)
        {
            // The loop writes both looks, so the crumb selected before is reset without being
            // remembered.
            var on = i == index;
            breadcrumbAnimators[i].SetBool(CrumbSelectedParameter, on);
            if (breadcrumbAnimators[i].GetComponent<Image>() is { } image)
            {
                image.Color = on ? SelectedColor : IdleColor;
                image.Transform.LocalScale = on ? new System.Numerics.Vector3(1.35f) : System.Numerics.Vector3.One;
            }
        }
        selectedCrumb = index;
    }

    public void SetNextCrumb() => SetSelectedCrumb(selectedCrumb + 1);

    public void SetPrevCrumb() => SetSelectedCrumb(selectedCrumb - 1);

    public void Clear()
    {
        TransformExtensions.DestroyChildren(BreadcrumbLayoutArea);
        breadcrumbAnimators.Clear();
        selectedCrumb = -1;
    }
}
