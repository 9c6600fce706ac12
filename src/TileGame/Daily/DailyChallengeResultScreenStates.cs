namespace TileGame.Daily;

/// <summary>The daily challenge's result screen looks.</summary>
public enum DailyChallengeResultScreenStates
{
    Victory = 0,
    Loss = 1,
    LossRevivable = 2,
}
