/*
 * Adapts GameModel and IGameProcess to the interface the power-ups use. The properties read the
 * model on each access, so they follow the current play without any refresh, and the start and
 * stop events are relayed without their game argument.
 */
using TileGame.Board.PowerUps;

namespace TileGame.Play.Session;

/// <summary>The play session as the power-ups see it.</summary>
public sealed class PowerUpPlaySession : IPowerUpPlaySession
{
    private readonly GameModel model;

    public PowerUpPlaySession(GameModel model, IGameProcess process)
    {
        this.model = model;
        process.GameStarted += _ => GameStarted?.Invoke();
        process.GameStopped += _ => GameStopped?.Invoke();
    }

    public IPowerUpGame? Game => model.Game;
    public bool IsTutorial => model.IsTutorialActive;
    public int LevelNumber => model.LevelNumber;
    /// <summary>
    /// Null while the model has no type helper.
    /// </summary>
    public string? GameType => model.TypeHelper?.GameType;
    public string? GameTypeFlow => model.GameTypeFlow;
    public string? LevelType => model.Game?.LevelType;
    public string? PowerUpForAdNoConfirmationPlacement => model.TypeFlowHelper?.AdPlacements.PowerUpForAdNoConfirmation;

    public event Action? GameStarted;
    public event Action? GameStopped;
}
