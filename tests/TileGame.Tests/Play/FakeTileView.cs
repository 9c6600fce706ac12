using System.Numerics;
using TileGame.Board;
using TileGame.Engine.Scene;
using TileGame.Play.Tiles;

namespace TileGame.Tests.Play;

/// <summary>
/// A tile view whose animations end only when the test says so; it records every move and reacts to touches the
/// way a real view does (only while its collider is on and its tile is free and unblocked).
/// </summary>
internal sealed class FakeTileView : BaseTileView
{
    private Tile? tile;
    public readonly FakeViewEvents ViewEvents = new();
    public readonly List<(TileViewMovementType Type, Vector3 Position, bool Immediate)> Moves = new();
    public int? MatchIndex;
    public bool ColliderOn;
    public bool InHand;
    public bool Shifting;

    public override Tile? Tile => tile;
    public override bool IsViewInHand => InHand;
    public override ITileViewEvents Events => ViewEvents;
    public override Quaternion BoardRotation { get; set; }
    public override void SetTile(Tile t) => tile = t;
    public override void Reset()
    {
        tile = null;
        InHand = false;
        MatchIndex = null;
        Moves.Clear();
    }
    public override void SetParent(Transform parent) => Transform.SetParent(parent, true);
    public override void PlayMatchAnimation(int index) => MatchIndex = index;
    public override void EnableCollider(bool enabled) => ColliderOn = enabled;

    public override void Move(TileViewMovementType movementType, Vector3 position, bool moveImmediate)
    {
        Moves.Add((movementType, position, moveImmediate));
        if (movementType == TileViewMovementType.WithinHand) Shifting = !moveImmediate;
        if (movementType == TileViewMovementType.ToBoard) InHand = false;
        Transform.Position = position;
    }

    public bool Interactable => ColliderOn && tile is { HasTilesAbove: false, IsInteractionBlocked: false };

    public void Tap()
    {
        if (tile == null || !Interactable) return;
        var t = tile;
        ViewEvents.Down(t);
        ViewEvents.Up(t);
        ViewEvents.Clicked(t);
    }

    public void Land()
    {
        InHand = true;
        ViewEvents.Landed(tile!);
    }

    public void FinishShift()
    {
        Shifting = false;
        ViewEvents.Rearranged(this);
    }

    /// <summary>The slot of the last flight or shift, read back from the rig's slot positions.</summary>
    public int Slot => (int)MathF.Round(Moves.Last(m => m.Type is TileViewMovementType.ToHand or TileViewMovementType.WithinHand).Position.X / PresenterRig.SlotStep);
}
