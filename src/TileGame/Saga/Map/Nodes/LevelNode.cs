using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Lines;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Saga.Map.Themes;
using TileGame.UI.Paths;

namespace TileGame.Saga.Map.Nodes;

/// <summary>
/// The view of one visible level node: the numbered disc, the line back to the previous node with its shadow, the
/// backpack and chapter-photo marks. It follows its model's events until it goes back to the pool.
/// </summary>
public sealed class LevelNode : Component, IPointerClickHandler
{
    public static readonly int StateHash = Animator.StringToHash("State");
    public static readonly int AttractAttentionHash = Animator.StringToHash("AttractAttention");
    public static readonly int FillId = Shader.PropertyToID("_Fill");

    private const float Epsilon = float.Epsilon;

    private readonly Action<LevelNodeStates> onStateChanged;
    private readonly Action<bool> onHasRewardChanged, onHasPhotoChanged;
    private readonly Action<float> onProgressChanged;
    private Vector3[] linePoints = new Vector3[64];
    private float fill;

    public LevelNode()
    {
        onStateChanged = _ => SetState();
        onHasRewardChanged = OnHasRewardChanged;
        onHasPhotoChanged = OnHasPhotoChanged;
        onProgressChanged = OnProgress01Changed;
    }

    public int Level { get; private set; }
    public LevelNodeModel? Model { get; private set; }
    public Animator? Animator { get; set; }
    public Text[] LevelTexts { get; set; } = [];
    public SceneObject? ChapterUnlockContainer { get; set; }
    public Image? ChapterUnlockImage { get; set; }
    public SceneObject? BackpackContainer { get; set; }
    public LineRenderer? Line { get; set; }
    public LineRenderer? ShadowLine { get; set; }
    public float ShadowOffset { get; set; } = 7f;
    public Material? LockedLineMaterial { get; set; }
    public Material? UnlockedLineMaterial { get; set; }
    /// <summary>This node's own fill material (its "_Fill" changes per node).</summary>
    public Material? LineMaterial { get; set; }
    /// <summary>The map's main path, so the lines meet the nodes.</summary>
    public BezierPath? Path { get; set; }
    public LevelNodeUIState UiState { get; } = new();
    /// <summary>The disc and the sprite it shows in each state.</summary>
    public Image? Disc { get; set; }
    public Sprite?[] StateSprites { get; set; } = new Sprite?[3];
    public Color[] StateTextColors { get; set; } = [Color.White, Color.White, Color.White];
    public Transform? Backpack { get; set; }
    public Transform? Photo { get; set; }

    public float Fill => fill;

    public event Action<LevelNode>? Clicked;

    /// <summary>Binds the view to a model and shows it as the model stands.</summary>
    public void Initialize(LevelNodeModel model, IThemeAssetsProvider? themeAssetsProvider)
    {
        Unbind();
        Model = model;
        Level = model.Level;
        var number = model.LevelText;
        foreach (var t in LevelTexts) t.Value = number;

        SetLinePoints(model);
        model.StateChanged += onStateChanged;
        model.HasRewardChanged += onHasRewardChanged;
        model.HasPhotoChanged += onHasPhotoChanged;
        model.OnProgress01Changed += onProgressChanged;

        SetState();
        BackpackContainer?.SetActive(model.HasReward);
        ChapterUnlockContainer?.SetActive(model.HasPhoto);
        Transform.Position = model.Position;
        if (model.IsEndOfChapter && model.Chapter != null && ChapterUnlockImage != null)
            ChapterUnlockImage.Sprite = themeAssetsProvider?.GetThemeForChapter(model.Chapter)?.GameBackgroundSprite;
        UiState.SetState(model.IsEndOfChapter ? LevelNodeType.LastInChapter : LevelNodeType.Default);
    }

    /// <summary>Lets go of the model and of every tap listener (the pool does this on return).</summary>
    public void Reset()
    {
        Unbind();
        Clicked = null;
    }

    /// <summary>The node's button.</summary>
    public void OnClick() => Clicked?.Invoke(this);

    public void OnPointerClick(PointerEventData e) => OnClick();

    /// <summary>Applies the model's state to the animator, the disc and the line fill.</summary>
    public void SetState()
    {
        var model = Model;
        if (model == null) return;
        var state = model.State;
        if (Animator != null)
        {
            if (state != LevelNodeStates.Locked) Animator.SetBool(AttractAttentionHash, model.AttractAttention);
            Animator.SetInteger(StateHash, (int)state);
        }
        var i = (int)state;
        if (Disc != null && (uint)i < (uint)StateSprites.Length) Disc.Sprite = StateSprites[i];
        if ((uint)i < (uint)StateTextColors.Length)
            foreach (var t in LevelTexts) t.Color = StateTextColors[i];
        fill = state == LevelNodeStates.Locked ? 0f : 1f;
        UpdateView();
    }

    /// <summary>Picks the line's material by its fill: plain locked or unlocked, the fill material only in between.</summary>
    public void UpdateView()
    {
        if (Line == null) return;
        Material? m;
        if (fill <= Epsilon) m = LockedLineMaterial;
        else if (fill >= 1f - Epsilon) m = UnlockedLineMaterial;
        else
        {
            m = LineMaterial;
            m?.SetFloat(FillId, fill);
        }
        if (!ReferenceEquals(Line.Material, m)) Line.Material = m;
    }

    protected override void OnEnable()
    {
        if (Model != null && Animator != null) Animator.SetInteger(StateHash, (int)Model.State);
    }

    protected override void Update() => UpdateView();

    protected override void OnDestroy() => Unbind();

    private void OnProgress01Changed(float p)
    {
        fill = p;
        UpdateView();
    }

    private void OnHasRewardChanged(bool b) => BackpackContainer?.SetActive(b);

    private void OnHasPhotoChanged(bool b) => ChapterUnlockContainer?.SetActive(b);

    private void Unbind()
    {
        var old = Model;
        if (old == null) return;
        old.StateChanged -= onStateChanged;
        old.HasRewardChanged -= onHasRewardChanged;
        old.HasPhotoChanged -= onHasPhotoChanged;
        old.OnProgress01Changed -= onProgressChanged;
        Model = null;
    }

    // The line runs from the previous node to this one, so a growing fill travels towards this node.
    private void SetLinePoints(LevelNodeModel model)
    {
        var count = 0;
        if (Path != null && model.OffsetDelta != 0f)
        {
            var points = Path.GetBakedPoints(model.Offset, model.Offset + model.OffsetDelta);
            count = points.Count;
            if (linePoints.Length < count) linePoints = new Vector3[Math.Max(count, linePoints.Length * 2)];
            for (var i = 0; i < count; i++) linePoints[i] = points[count - 1 - i];
        }
        var span = linePoints.AsSpan(0, count);
        if (Line != null)
        {
            Line.SetPositions(span);
            Line.Transform.LocalPosition = model.OffsetFromCenter;
        }
        if (ShadowLine != null)
        {
            ShadowLine.SetPositions(span);
            ShadowLine.Transform.LocalPosition = model.OffsetFromCenter - new Vector3(0, ShadowOffset, 0);
        }
    }
}
