/*
 * Draws one scrapbook picture as a list cell and keeps its segment views in step with the model.
 * The first model update decorates the picture and builds the segment views; later ones set
 * segment states, the glare trigger and the backpack on the views already there. Update then
 * animates the shine from the shining flag and the glare from the animator's layer 1, which
 * WaitForGlareEnd also watches. Randomness, the clock and the segments' services come from Inject,
 * which should run before the first model update.
 */
using System.Numerics;
using TileGame.App.Transitions;
using TileGame.Engine.Animation;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Lists;

namespace TileGame.Daily.Screen;

/// <summary>
/// One picture of the scrapbook: its segment views in rows over the picture, a random tilt, coloured corner tapes
/// and stickers, a shine while it is the current picture and a glare when it is completed.
/// </summary>
public sealed class DailyChallengePicture : ListViewCell<DailyChallengePictureModel>, IRewardedPicture
{
    public const string EmptyState = "Empty";
    public const string ShinningBool = "Shinning";
    public const string ScrapbookCompletedTrigger = "ScrapbookCompleted";
    public const string RandomShineLoopInt = "RandomShineLoop";
    public const float CornerDefaultWidth = 100;
    public const float CornerMaxWidth = 350;
    public const int BottomRightCornerIndex = 3;
    public static readonly TimeSpan GlareWaitTimeout = TimeSpan.FromSeconds(4);

    /// <summary>
    /// The index is the segment count and the entries are views per row from the top, so each row
    /// list must add up to its index: 6 gives 3 + 2 + 1, and 7 gives 2 + 3 + 2.
    /// </summary>
    private static readonly int[][] RowsBySegmentCount =
    [
        [], [1], [2], [2, 1], [2, 2], [3, 2], [3, 2, 1], [2, 3, 2],
    ];

    private readonly List<DailyChallengeSegment> segments = new();
    private ScrapbookViewServices? services;
    private Animator? animator;
    private bool shining;
    /// <summary>
    /// Seconds of shining so far; it is not reset when the shine stops, so the pulse resumes at the
    /// phase it had.
    /// </summary>
    private float shineTime;

    public RectTransform? LayoutObject { get; set; }
    public Transform? PictureTransform { get; set; }
    public float PictureRotation { get; set; } = 3f;
    public Template? RowTemplate { get; set; }
    public Template? SegmentTemplate { get; set; }
    public Vector2 CornersWidthRange { get; set; } = new(120, 200);
    public float BottomRightCornerFixedWidth { get; set; } = 328;
    public List<Color> CornerColors { get; } = new();
    public List<Image> Corners { get; } = new();
    public float StickersRotation { get; set; } = 10;
    public List<Sprite?> StickersSprites { get; } = new();
    public List<Image> StickersSockets { get; } = new();
    public SceneObject? BackpackRewardObject { get; set; }
    public Image? ShineImage { get; set; }
    public Image? GlareImage { get; set; }

    public IReadOnlyList<DailyChallengeSegment> Segments => segments;
    public float Height => (SceneObject.RectTransform?.Rect.Height) ?? 0f;
    public Transform? BackpackReward => BackpackRewardObject?.Transform;
    public bool IsShining => shining;
    public float PictureTilt { get; private set; }

    public Vector2 BackpackScreenPosition
    {
        get
        {
            // Falls back to the picture's own rectangle when there is no backpack object, and to
            // zero when there is no rectangle at all.
            var rt = BackpackRewardObject?.RectTransform ?? SceneObject.RectTransform;
            var c = rt?.WorldCenter ?? Vector3.Zero;
            return new Vector2(c.X, c.Y);
        }
    }

    public Animator Animator
    {
        get
        {
            // Created on first use, because OnEnable, a model update or SetShining may each be the
            // first to need it.
            if (animator != null) return animator;
            animator = SceneObject.GetOrAddComponent<Animator>();
            animator.Controller ??= ScrapbookAnimators.Picture();
            return animator;
        }
    }

    public void Inject(ScrapbookViewServices services) => this.services = services;

    /// <summary>Rows of segment views for a picture of that many segments; none for 0 or more than 7.</summary>
    public static IReadOnlyList<int> RowsFor(int segmentCount) =>
        segmentCount >= 0 && segmentCount < RowsBySegmentCount.Length ? RowsBySegmentCount[segmentCount] : [];

    public void HideBackpack() => BackpackRewardObject?.SetActive(false);

    /// <summary>
    /// Passing null rolls a new tilt, tapes and stickers but leaves the picture's sprite as it is.
    /// </summary>
    protected override void OnEnable() => Decorate(null);

    protected override void ModelUpdated()
    {
        var model = Model;
        if (model == null) return;
        if (InitialModelUpdate)
        {
            Decorate(model.Sprite);
            // Views are built in the initial update alone, so a later change in the number of
            // segments does not add or remove views.
            BuildSegments(model.Segments.Length);
        }
        // A picture whose count has no row layout has no views: only the states that have a view are shown.
        var n = Math.Min(segments.Count, model.Segments.Length);
        // A missing segment entry shows as locked.
        for (var i = 0; i < n; i++) segments[i].SetState(model.Segments[i]?.State ?? DailyChallengeSegmentState.Locked);
        if (model.ShouldGlare) Animator.SetTrigger(ScrapbookCompletedTrigger);
        BackpackRewardObject?.SetActive(!model.IsCompleted && model.HasRewards);
    }

    public void SetShining(bool on)
    {
        shining = on;
        Animator.SetBool(ShinningBool, on);
        ShineImage?.SceneObject.SetActive(on);
    }

    /// <summary>
    /// Waits until layer 1 is back in the empty state, for GlareWaitTimeout at the longest. Without
    /// services there is no clock to wait by, so the task is already complete.
    /// </summary>
    public Task WaitForGlareEnd() => services == null
        ? Task.CompletedTask
        : Animator.WaitForState(Animator.StringToHash(EmptyState), 1, services.Clock, GlareWaitTimeout);

    protected override void Update()
    {
        var dt = Time.DeltaTime;
        if (shining && ShineImage != null)
        {
            shineTime += dt;
            // The alpha swings between 0.10 and 0.80, one pulse taking 2π / 3, about 2.1 seconds.
            ShineImage.Color = ShineImage.Color.WithAlpha(0.45f + 0.35f * MathF.Sin(shineTime * 3f));
        }
        if (GlareImage != null)
        {
            var info = Animator.GetCurrentAnimatorStateInfo(1);
            // Whatever state layer 1 is in, other than the empty one, counts as glaring.
            var glaring = info.ShortNameHash != Animator.StringToHash(EmptyState);
            GlareImage.SceneObject.SetActive(glaring);
            if (glaring && GlareImage.RectTransform is { } g && LayoutObject != null)
            {
                var w = LayoutObject.Rect.Width;
                var t = info.NormalizedTime % 1f;
                // Sweeps from 0.7 widths left of the centre to 0.7 right of it: at a width of
                // 1000, t = 0 gives -700, 0.5 gives 0, and values near 1 approach 700.
                g.AnchoredPosition = new Vector2(-w * 0.7f + t * w * 1.4f, 0);
            }
        }
    }

    private void BuildSegments(int count)
    {
        TransformExtensions.DestroyChildren(LayoutObject);
        // Emptied together with the destroyed children, so that no state is set on a dead view
        // even when the templates are missing.
        segments.Clear();
        if (LayoutObject == null || RowTemplate == null || SegmentTemplate == null) return;
        var rows = RowsFor(count);
        for (var r = 0; r < rows.Count; r++)
        {
            var row = RowTemplate.Instantiate(LayoutObject);
            if (row.RectTransform is { } rr)
            {
                // Anchors count from the bottom while rows count from the top, hence the
                // subtraction: of two rows, row 0 spans 0.5 to 1 and row 1 spans 0 to 0.5.
                rr.AnchorMin = new Vector2(0, 1f - (r + 1f) / rows.Count);
                rr.AnchorMax = new Vector2(1, 1f - (float)r / rows.Count);
                rr.AnchoredPosition = Vector2.Zero;
                rr.SizeDelta = Vector2.Zero;
            }
            row.Transform.LocalScale = Vector3.One;
            for (var k = 0; k < rows[r]; k++)
            {
                var view = SegmentTemplate.Instantiate(row.Transform);
                if (view.RectTransform is { } sr)
                {
                    // Each view takes an equal share of its row: in a row of 2, view 1 spans 0.5
                    // to 1.
                    sr.AnchorMin = new Vector2((float)k / rows[r], 0);
                    sr.AnchorMax = new Vector2((k + 1f) / rows[r], 1);
                    sr.AnchoredPosition = Vector2.Zero;
                    // Makes the view 6 units smaller than its cell both ways, which leaves a gap
                    // between neighbours.
                    sr.SizeDelta = new Vector2(-6, -6);
                }
                view.Transform.LocalScale = Vector3.One;
                var segment = view.GetComponent<DailyChallengeSegment>() ?? view.AddComponent<DailyChallengeSegment>();
                // Done while building, so the services are there before ModelUpdated sets the
                // first state.
                if (services != null) segment.Inject(services);
                segments.Add(segment);
            }
        }
    }

    private void Decorate(Sprite? sprite)
    {
        // Without services the seed is the cell's index, so the same index gets the same
        // decoration each time.
        var random = services?.Random ?? new Random(Index + 1);
        // The upper bound is exclusive: the value is 0 to 6.
        Animator.SetInteger(RandomShineLoopInt, random.Next(0, 7));
        if (PictureTransform != null)
        {
            // Maps 0..1 to -1..1 and scales it: with PictureRotation 3, a roll of 0.75 tilts by
            // 1.5 degrees.
            PictureTilt = (float)(random.NextDouble() * 2 - 1) * PictureRotation;
            PictureTransform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, PictureTilt * MathF.PI / 180f);
        }
        var colors = Shuffled(CornerColors, random);
        for (var i = 0; i < Corners.Count; i++)
        {
            var corner = Corners[i];
            // Colours repeat in shuffled order when there are fewer of them than corners.
            if (colors.Count > 0) corner.Color = colors[i % colors.Count];
            // With the range 120 to 200 a roll of 0.5 gives 160, of which half, 80, becomes the
            // tape's size. The bottom right corner takes its fixed width and uses up no roll.
            var width = i == BottomRightCornerIndex
                ? BottomRightCornerFixedWidth
                : Math.Min(CornerMaxWidth, CornersWidthRange.X + (float)random.NextDouble() * (CornersWidthRange.Y - CornersWidthRange.X));
            if (corner.RectTransform is { } rt) rt.SizeDelta = new Vector2(width * 0.5f, rt.SizeDelta.Y);
        }
        var sockets = Shuffled(StickersSockets, random);
        var sprites = Shuffled(StickersSprites, random);
        // With 5 sockets and 2 sprites, sockets 0 and 1 stay empty, 2 and 3 take the sprites and 4
        // is switched off. The sockets were shuffled, so the empty places vary.
        for (var i = 0; i < sockets.Count; i++)
        {
            var socket = sockets[i];
            // Two sockets stay empty; the others take a sprite each, as long as there are sprites.
            if (i < 2 || i - 2 >= sprites.Count)
            {
                socket.SceneObject.SetActive(false);
                continue;
            }
            var tilt = (float)(random.NextDouble() * 2 - 1) * StickersRotation;
            socket.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, tilt * MathF.PI / 180f);
            socket.Sprite = sprites[i - 2];
            // An earlier decoration may have switched this socket off.
            socket.SceneObject.SetActive(true);
        }
        if (sprite != null && LayoutObject?.SceneObject.GetComponent<Image>() is { } image) image.Sprite = sprite;
    }

    private static List<T> Shuffled<T>(IReadOnlyList<T> items, Random random)
    {
        // Works on a copy, so the configured lists keep their order.
        var copy = items.ToList();
        for (var i = copy.Count - 1; i > 0; i--)
        {
            // The bound i + 1 lets an item stay where it is, which an even shuffle needs.
            var j = random.Next(i + 1);
            (copy[i], copy[j]) = (copy[j], copy[i]);
        }
        return copy;
    }
}
