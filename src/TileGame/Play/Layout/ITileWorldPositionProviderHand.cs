using System.Numerics;
using TileGame.Board;
using TileGame.Board.Levels;

namespace TileGame.Play.Layout;

/// <summary>World positions of hand slots.</summary>
public interface ITileWorldPositionProviderHand
{
    Vector3 GetWorldHandPosition(int position);
}
