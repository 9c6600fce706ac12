namespace TileGame.App;

/// <summary>The layouts of the navigation bar.</summary>
public enum NavigationButtonsStates
{
    SagaMapDcOn = 0,
    DailyChallenge = 1,
    Game = 2,
    EmptyScrapbook = 3,
    SagaMapDcOff = 4,
    DailyChallengeCompleted = 5,
    PastScrapbook = 6,
}
