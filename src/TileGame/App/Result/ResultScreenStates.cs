namespace TileGame.App.Result;

/// <summary>The saga result screen's looks: which buttons it offers.</summary>
public enum ResultScreenStates
{
    VictoryToSagaMap = 0,
    VictoryToNewGame = 1,
    Loss = 2,
    LossRevivable = 3,
}
