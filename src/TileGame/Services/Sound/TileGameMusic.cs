using TileGame.App.Navigation;
using TileGame.Board;
using TileGame.Play.Session;

namespace TileGame.Services.Sound;

/// <summary>
/// Raises the music's intensity as the board empties: 1 - remaining / starting tiles, three tiles a match. It is 0
/// when the map or the scrapbook opens, at every start, and throughout a tutorial (and for a board that started
/// empty, which would otherwise divide by zero).
/// </summary>
public sealed class TileGameMusic
{
    private readonly IGameModel gameModel;
    private readonly TrackController trackController;
    private readonly GameEvents gameEvents;
    private int tilesCountStart;
    private float tilesCount;
    private bool subscribed;

    public TileGameMusic(IGameSessionEvents session, IGameModel gameModel, TrackController trackController, INavigationHelper navigation, GameEvents gameEvents)
    {
        this.gameModel = gameModel;
        this.trackController = trackController;
        this.gameEvents = gameEvents;
        trackController.Intensity = 0f;
        navigation.MapOpened += ResetIntensity;
        navigation.DailyChallengeScreenOpened += ResetIntensity;
        session.GameStarted += OnGameStarted;
        session.GameStopped += OnGameStopped;
    }

    private void ResetIntensity() => trackController.Intensity = 0f;

    private void OnGameStarted(Game game)
    {
        ResetIntensity();
        tilesCountStart = game.Board.TilesCount;
        tilesCount = tilesCountStart;
        if (gameModel.IsTutorialActive || subscribed) return;
        gameEvents.TilesMatched += OnTilesMatched;
        subscribed = true;
    }

    private void OnGameStopped(Game game)
    {
        if (!subscribed) return;
        gameEvents.TilesMatched -= OnTilesMatched;
        subscribed = false;
    }

    private void OnTilesMatched(int tileType)
    {
        tilesCount -= 3;
        trackController.Intensity = tilesCountStart > 0 ? 1f - tilesCount / tilesCountStart : 0f;
    }
}
