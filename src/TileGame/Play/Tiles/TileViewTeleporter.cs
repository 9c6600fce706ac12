using System.Numerics;

namespace TileGame.Play.Tiles;

/// <summary>The teleporting view ("j"): handles the teleport hop and tints with a tween.</summary>
public sealed class TileViewTeleporter : TileViewClassic
{
    public override void Move(TileViewMovementType movementType, Vector3 position, bool moveImmediate)
    {
        if (movementType == TileViewMovementType.Teleport) BodyAnimator.PlayTeleportedAnimation(position);
        else base.Move(movementType, position, moveImmediate);
    }

    protected override void SetColor()
    {
        if (Tile == null) return;
        BodyFXController.SetColor(ColorProvider.GetColor(Tile), immediate: false);
    }
}
