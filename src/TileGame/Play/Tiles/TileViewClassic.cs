using System.Diagnostics;
using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Play.Tiles;

/// <summary>
/// The classic tile view ("t"): turns pointer events on its collider into its own events, re-tints and switches
/// its collider when the tile is covered or uncovered, and hands every movement to its body animator.
/// </summary>
public class TileViewClassic : BaseTileView, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
{
    private Tile? tile;
    private bool isColliderEnabled;
    private Quaternion boardRotation = Quaternion.Identity;
    private TileViewEventsClassic? events;

    /// <summary>Set with the template.</summary>
    public TileViewBodyAnimator BodyAnimator { get; set; } = null!;
    /// <summary>Set with the template.</summary>
    public TileViewBodyFXController BodyFXController { get; set; } = null!;
    /// <summary>Set with the template: the touch target.</summary>
    public BoxCollider2D? Collider { get; set; }
    /// <summary>Size of the card in the view's local units; the collider is fitted to it.</summary>
    public Vector2 CardSize { get; set; } = new(TileTuning.TileDimensions.X, TileTuning.TileDimensions.Y);

    protected TileColorProvider ColorProvider { get; private set; } = null!;
    protected TileViewConfiguration TileViewConfiguration { get; private set; } = null!;

    public void Inject(TileColorProvider colorProvider, TileViewConfiguration tileViewConfiguration)
    {
        ColorProvider = colorProvider;
        TileViewConfiguration = tileViewConfiguration;
        events = new TileViewEventsClassic(BodyAnimator, this);
    }

    public override Tile? Tile => tile;
    public override bool IsViewInHand => BodyAnimator.IsViewInHand;
    public override ITileViewEvents Events => ViewEvents;
    internal TileViewEventsClassic ViewEvents => events ?? throw new InvalidOperationException("The tile view was not injected.");

    /// <summary>Whether the presenter allows touches.</summary>
    public bool IsColliderEnabled => isColliderEnabled;

    public override Quaternion BoardRotation
    {
        get => boardRotation;
        set
        {
            Transform.Rotation = value;
            boardRotation = value;
            BodyAnimator.BoardRotation = value;
            FitCollider();
        }
    }

    public override void SetTile(Tile tile)
    {
        this.tile = tile;
        tile.HasTilesAboveChanged += OnHasTilesAboveChanged;
        tile.StateChanged += OnStateChanged;
        tile.IsDarkenedChanged += OnDarkenedChanged;
        BodyAnimator.Initialize(tile, TileViewConfiguration.GetTileScaleCoefficientBySize(tile.TileSize), TileViewConfiguration.TileScaleCoefficientNormal);
        BodyFXController.InitializeMaterial(createNew: true);
        BodyFXController.UpdateMaterial();
        BodyFXController.IconTexture = ColorProvider.GetIcon(tile);
        ViewEvents.SetTile(tile);
        SetColor();
        SetColliderEnabled();
    }

    public override void Reset()
    {
        events?.Unsubscribe();
        BodyAnimator.Reset();
        if (tile != null)
        {
            tile.HasTilesAboveChanged -= OnHasTilesAboveChanged;
            tile.StateChanged -= OnStateChanged;
            tile.IsDarkenedChanged -= OnDarkenedChanged;
        }
        tile = null;
        SetColliderEnabled();
    }

    public override void SetParent(Transform parent) => Transform.SetParent(parent, worldPositionStays: true);

    public override void PlayMatchAnimation(int index) => BodyAnimator.PlayMatchAnimation(index);

    public override void EnableCollider(bool enabled)
    {
        isColliderEnabled = enabled;
        SetColliderEnabled();
    }

    public override void Move(TileViewMovementType movementType, Vector3 position, bool moveImmediate)
    {
        switch (movementType)
        {
            case TileViewMovementType.ToBoard:
                BodyAnimator.PlayUndoAnimation(position);
                break;
            case TileViewMovementType.ToHand:
                if (tile is { IsMovedByMagicMatch: true }) BodyAnimator.PlayMagicAnimation(position);
                else BodyAnimator.PlayMoveToHandAnimation(position, tile?.MoveImmediate ?? false);
                break;
            case TileViewMovementType.WithinHand:
                if (moveImmediate) BodyAnimator.SetPosition(position);
                else BodyAnimator.PlayHandRearrangeAnimation(position);
                break;
            case TileViewMovementType.Shuffle:
                BodyAnimator.PlayShuffleAnimation(position);
                break;
            case TileViewMovementType.Teleport:
                // Only the teleporting view hops; any other view reports the call and still lands on the new place.
                Log.Exception(new NotImplementedException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
                    "TileView.Move({0}, {1}, {2}) was called with an unhandled MovementType!", movementType, position, moveImmediate)));
                BodyAnimator.PlayUndoAnimation(position);
                break;
            default:
                throw new UnreachableException($"No tile movement {(int)movementType}.");
        }
    }

    protected virtual void SetColor()
    {
        if (tile == null) return;
        BodyFXController.SetColor(ColorProvider.GetColor(tile), immediate: true);
    }

    private void SetColliderEnabled()
    {
        if (Collider != null) Collider.Enabled = isColliderEnabled && tile != null && !tile.HasTilesAbove;
    }

    private bool IsInteractable() => isColliderEnabled && tile != null && !tile.HasTilesAbove && !tile.IsInteractionBlocked;

    private void OnHasTilesAboveChanged(Tile _)
    {
        SetColor();
        SetColliderEnabled();
    }

    private void OnStateChanged(Tile _) => SetColor();

    private void OnDarkenedChanged(Tile _) => SetColor();

    public virtual void OnPointerDown(PointerEventData? e)
    {
        if (!IsInteractable()) return;
        BodyAnimator.PlayPressedDownAnimation();
        ViewEvents.InvokePointerDown();
    }

    public virtual void OnPointerUp(PointerEventData? e)
    {
        if (!IsInteractable()) return;
        BodyAnimator.PlayReleasedAnimation();
        ViewEvents.InvokePointerUp();
    }

    public virtual void OnPointerClick(PointerEventData? e)
    {
        if (!IsInteractable()) return;
        ViewEvents.InvokeClick();
    }

    // A focus loss lets go of a pressed tile, so the model lifts its selection block.
    protected override void OnApplicationFocus(bool focused)
    {
        if (!focused) OnPointerUp(null);
    }

    protected override void OnDestroy() => Reset();

    // The collider hit test undoes the tilt in the plane of the view, so its box is shortened by the square of
    // the tilt's cosine to cover exactly the card as drawn.
    private void FitCollider()
    {
        if (Collider == null) return;
        var up = Vector3.Transform(Vector3.UnitY, boardRotation);
        var cos = Math.Clamp(up.Y, 0.05f, 1f);
        Collider.Size = new Vector2(CardSize.X, CardSize.Y * cos * cos);
    }
}
