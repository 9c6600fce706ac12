using TileGame.Play.Session;

namespace TileGame.Play.Flow;

/// <summary>Everything after a play has ended completely: records, rewards, the end event and the result screen.</summary>
public interface IGameFinishFlow
{
    void FinishGame(GameFinishData gameFinishData);
}
