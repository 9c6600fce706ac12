namespace TileGame.Play.Layout;

/// <summary>Board cells and hand slots together, for the presenter and the tutorial pointer.</summary>
public interface ITileWorldPositionsProvider : ITileWorldPositionProviderBoard, ITileWorldPositionProviderHand
{
}
