namespace TileGame.Play.Screen;

/// <summary>What the game screen needs of the presenter.</summary>
public interface IGameScreenPresenter
{
    /// <summary>Puts the hand's tile views back on their slot positions (after the hand bar was laid out).</summary>
    void ResetHandTilesPositions();
}
