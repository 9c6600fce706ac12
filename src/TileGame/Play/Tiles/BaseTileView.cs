using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Scene;

namespace TileGame.Play.Tiles;

/// <summary>The scene object that shows one tile; the presenter drives views only through this.</summary>
public abstract class BaseTileView : Component
{
    /// <summary>The tile shown; none while pooled.</summary>
    public abstract Tile? Tile { get; }

    /// <summary>The view has landed in the hand and has not started back.</summary>
    public abstract bool IsViewInHand { get; }

    public abstract ITileViewEvents Events { get; }

    /// <summary>The rotation of tiles lying on the board.</summary>
    public abstract Quaternion BoardRotation { get; set; }

    public abstract void SetTile(Tile tile);

    public abstract void Reset();

    /// <summary>Re-parents the view, keeping its world placement.</summary>
    public abstract void SetParent(Transform parent);

    /// <summary>Starts the match animation of the set member with this index.</summary>
    public abstract void PlayMatchAnimation(int index);

    public abstract void EnableCollider(bool enabled);

    public abstract void Move(TileViewMovementType movementType, Vector3 position, bool moveImmediate);
}
