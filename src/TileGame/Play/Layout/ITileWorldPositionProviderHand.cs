using System.Numerics;

namespace TileGame.Play.Layout;

/// <summary>World positions of hand slots.</summary>
public interface ITileWorldPositionProviderHand
{
    Vector3 GetWorldHandPosition(int position);
}
