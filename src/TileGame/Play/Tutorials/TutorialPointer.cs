using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Animation;
using TileGame.Engine.Scene;

namespace TileGame.Play.Tutorials;

/// <summary>The hand that points at the tile to tap; shown and hidden through its animator's "IsVisible".</summary>
public sealed class TutorialPointer : Component
{
    public const string IsVisibleTrigger = "IsVisible";
    private static readonly int IsVisibleHash = Animator.StringToHash(IsVisibleTrigger);

    public Animator? Animator { get; set; }

    /// <summary>The pointer's picture; shown exactly while the pointer is visible.</summary>
    public SceneObject? Visual { get; set; }

    /// <summary>The board world position of a tile position (the board layout's).</summary>
    public Func<Position, Vector3>? PositionProvider { get; set; }

    public bool IsVisible { get; private set; }

    protected override void Start() => SetActive(false);

    public void SetActive(bool visible)
    {
        IsVisible = visible;
        Animator?.SetBool(IsVisibleHash, visible);
        Visual?.SetActive(visible);
    }

    public void MoveToTile(Tile tile)
    {
        if (PositionProvider != null) Transform.Position = PositionProvider(tile.Position);
    }
}

/// <summary>The pointer's look: a bobbing marker drawn over the board.</summary>
public static class TutorialPointerTemplate
{
    public static TutorialPointer Build(Transform parent)
    {
        var root = new SceneObject("TutorialPointer", parent);
        var pointer = root.AddComponent<TutorialPointer>();
        var visual = new SceneObject("Marker", root.Transform);
        visual.Transform.LocalPosition = new Vector3(40, -70, -500);
        var renderer = visual.AddComponent<Engine.Rendering.SpriteRenderer>();
        // World units are reference pixels here, so the icon is loaded at one pixel per unit.
        renderer.Sprite = Engine.Rendering.Sprite.Load("ui/play", default, 1f);
        renderer.Color = UI.Screens.ScreenBuilder.Coral;
        renderer.SortingOrder = 1_000_000;
        visual.Transform.LocalScale = new Vector3(1.4f, 1.4f, 1f);
        visual.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
        pointer.Visual = visual;
        visual.SetActive(false);
        return pointer;
    }
}
