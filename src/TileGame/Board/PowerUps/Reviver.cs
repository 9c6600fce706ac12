using TileGame.Engine.Diagnostics;

namespace TileGame.Board.PowerUps;

/// <summary>
/// Turns a revivable loss back into a running play: up to three free undos 150 ms apart, then one free shuffle,
/// then input goes back to the player. A step that is refused, or that never reports completion, counts as done,
/// so a revive can never leave the play waiting with taps ignored.
/// </summary>
public sealed class Reviver
{
    public const int UndoSteps = 3;
    public const int ShuffleSteps = 1;
    public static readonly TimeSpan DelayBetweenUndos = TimeSpan.FromMilliseconds(150);

    /// <summary>How long a step may go without reporting completion before the revive goes on without it.</summary>
    public static readonly TimeSpan StepTimeout = TimeSpan.FromSeconds(3);

    private readonly IPowerUpPlaySession session;
    private readonly IPowerUpsAnalytics powerUpsAnalytics;
    private readonly IPowerUpGameAnalytics gameAnalytics;
    private readonly TimeProvider clock;
    private readonly IPowerUp undo;
    private readonly IPowerUp shuffle;
    private int undoLeft;
    private int shuffleLeft;
    private int revive;
    private IPowerUpGame? game;
    private long lastProgress;

    public Reviver(IPowerUpPlaySession session, IPowerUpsAnalytics powerUpsAnalytics, IPowerUpGameAnalytics gameAnalytics,
        PowerUpsContainer powerUps, TimeProvider clock)
    {
        this.session = session;
        this.powerUpsAnalytics = powerUpsAnalytics;
        this.gameAnalytics = gameAnalytics;
        this.clock = clock;
        undo = powerUps.GetPowerUp(PowerUpConstants.PowerUpUndo) ?? throw new ArgumentException("The undo power-up is missing.");
        shuffle = powerUps.GetPowerUp(PowerUpConstants.PowerUpShuffle) ?? throw new ArgumentException("The shuffle power-up is missing.");
        undo.OnCompleted += HandleUndoCompleted;
        shuffle.OnCompleted += HandleShuffleCompleted;
        session.GameStopped += Stop;
    }

    public event Action? ReviverUsed;

    public bool IsReviving => game != null;

    public void UseRevivalPowerUps()
    {
        var current = session.Game;
        if (current == null)
        {
            Log.Error("It's not possible to revive, when game is null.");
            return;
        }
        if (game != null)
        {
            Log.Warning("A revive is already running.");
            return;
        }
        current.ReviveGame();
        // The game refuses a revive unless the play is a revivable loss; then there is nothing to run.
        if (current.IsInputEnabled) return;
        game = current;
        var token = ++revive;
        var steps = Math.Max(0, Math.Min(UndoSteps, current.Hand.Tiles.Count));
        gameAnalytics.LogRevive(session.LevelNumber, session.GameTypeFlow);
        // The steps that will really run, not the most a revive could take.
        powerUpsAnalytics.LogReceivePowerUpFromRevive(undo.ItemId, steps, undo.Count + steps);
        powerUpsAnalytics.LogPowerUpUsageFromRevive(undo.ItemId, -steps, undo.Count);
        powerUpsAnalytics.LogReceivePowerUpFromRevive(shuffle.ItemId, ShuffleSteps, shuffle.Count + ShuffleSteps);
        powerUpsAnalytics.LogPowerUpUsageFromRevive(shuffle.ItemId, -ShuffleSteps, shuffle.Count);
        ReviverUsed?.Invoke();
        undoLeft = steps;
        shuffleLeft = ShuffleSteps;
        lastProgress = clock.GetTimestamp();
        _ = RunUndos(steps, token);
        _ = Watch(token);
    }

    private async Task RunUndos(int steps, int token)
    {
        try
        {
            await RunUndoSteps(steps, token);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private async Task RunUndoSteps(int steps, int token)
    {
        if (steps == 0)
        {
            Continue();
            return;
        }
        for (var i = 0; i < steps; i++)
        {
            if (token != revive) return;
            if (!undo.UseForFree())
            {
                Log.Warning("A free undo of the revive was refused; it counts as done.");
                undoLeft--;
                Continue();
            }
            await Task.Delay(DelayBetweenUndos, clock);
        }
    }

    private async Task Watch(int token)
    {
        try
        {
            await WatchSteps(token);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }

    private async Task WatchSteps(int token)
    {
        while (token == revive && game != null)
        {
            await Task.Delay(TimeSpan.FromMilliseconds(500), clock);
            if (token != revive || game == null) return;
            if (clock.GetElapsedTime(lastProgress) < StepTimeout) continue;
            Log.Warning("A revive step did not report completion in time; the revive goes on without it.");
            if (undoLeft > 0) undoLeft = 0;
            else if (shuffleLeft > 0) shuffleLeft = 0;
            lastProgress = clock.GetTimestamp();
            Continue();
        }
    }

    private void HandleUndoCompleted()
    {
        if (game == null || undoLeft <= 0) return;
        undoLeft--;
        lastProgress = clock.GetTimestamp();
        Continue();
    }

    private void HandleShuffleCompleted()
    {
        if (game == null || undoLeft > 0 || shuffleLeft <= 0) return;
        shuffleLeft--;
        lastProgress = clock.GetTimestamp();
        Continue();
    }

    private bool shuffleIssued;

    private void Continue()
    {
        if (game == null || undoLeft > 0) return;
        if (shuffleLeft > 0)
        {
            if (shuffleIssued) return;
            shuffleIssued = true;
            if (shuffle.UseForFree()) return;
            Log.Warning("The free shuffle of the revive was refused; it counts as done.");
            shuffleLeft = 0;
        }
        var revived = game;
        Stop();
        revived.CompleteRevive();
    }

    /// <summary>Ends any revive in progress without completing it (the play was stopped).</summary>
    private void Stop()
    {
        revive++;
        game = null;
        undoLeft = 0;
        shuffleLeft = 0;
        shuffleIssued = false;
    }
}
