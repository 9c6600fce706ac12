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
