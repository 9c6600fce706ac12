using System.Numerics;

namespace TileGame.Play.Layout;

/// <summary>The hand bar as the layout sees it: the world position of a slot (beyond the active slots the row continues).</summary>
public interface IHandSlotPositionSource
{
    Vector3 GetSlotPosition(int slotIndex);
}
