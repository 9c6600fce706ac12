using TileGame.Play.Session;

namespace TileGame.Debug.GameCheats;

/// <summary>Finishes the play at once; without a play nothing happens.</summary>
public sealed class FinishGameCheats(IGameModel gameModel)
{
    public bool EnableGameScreenWinLoseButtons { get; set; }

    public void ForceWinGame() => gameModel.Game?.ForceWinGame();

    public void ForceLoseGame() => gameModel.Game?.ForceLoseGame();
}
