/*
 * Checks where GameEventLoggerMap sends game events and what it remembers about them. Build wires
 * a logger to two recorders: the saga analytics, read through analytics.Lines, and a common logger
 * that writes into the list common. Starts and ends show up in the first, power-up and first-time
 * events in the second. Win counts and the pace check flag live in the fixture's preferences, so
 * they carry over from one Build to the next within a test.
 */
using TileGame.App;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Board.Tests;
using TileGame.Engine.Persistence;
using TileGame.Monetization.Analytics;
using TileGame.Play.Flow;
using TileGame.Saga;
using TileGame.Saga.Flow;
using TileGame.Tests.App;

namespace TileGame.Tests.Saga;

public sealed class GameEventLoggerMapTests : IDisposable
{
    private readonly SagaFixture f = new();
    private readonly RecordingSagaAnalytics analytics = new();
    private readonly List<string> common = new();

    public void Dispose() => f.Dispose();

    /// <summary>
    /// Notes one short text per call, so a test can compare the whole sequence. GetStateDataForGame
    /// returns an empty snapshot, so a filled field in a test's result cannot have come from here.
    /// </summary>
    private sealed class CommonLogger(List<string> log) : IGameEventLogger
    {
        public void LogGameStart(string screenSource, GameStateData d) => log.Add("start");
        public void LogGameMiddle(GameStateData d) => log.Add("middle");
        public void LogGameEnd(GameEndReason endReason, GameStateData d) => log.Add("end");
        public void LogGameEndWithReplay(Game game, int levelNumber, GameStateData d) => log.Add("replay");
        public GameStateData GetStateDataForGame(Game game, int levelNumber, string? levelHash, int gameDurationSecs, string? gameTypeFlow) => new();
        public void LogFirstTime(string eventName, GameStateData d) => log.Add("first " + eventName);
        public void LogPowerUpUsage(string itemId, int count, GameStateData d) => log.Add("use " + itemId);
        public void LogRewardedAdWatchedForPowerUp(string powerUp, int amountAfter, GameStateData d) => log.Add("ad " + powerUp);
        public void LogPowerUpAdButtonStateChanged(string powerUp, RewardedVideoState state, GameStateData d) => log.Add("button " + powerUp);
        public void LogPowerUpUsageFromRevive(string powerUp, int count, int amountAfter, GameStateData d) => log.Add("revive-use " + powerUp);
        public void LogReceivePowerUpFromRevive(string powerUp, int count, int amountAfter, GameStateData d) => log.Add("revive-get " + powerUp);
    }

    /// <summary>
    /// Without prefs the fixture's store is used, so a second call sees what the first logger
    /// saved, as after a restart. The first startup answer is passed as a function, and remote is
    /// the JSON of the remote configuration.
    /// </summary>
    private (GameEventLoggerMap Logger, Records Records) Build(bool firstStartup, string remote = "{}", IPreferenceStore? prefs = null)
    {
        prefs ??= f.Prefs;
        var records = new Records(prefs);
        var logger = new GameEventLoggerMap(records, f.NewManager(), analytics, new CommonLogger(common), new TileGameConfig(new JsonRemoteConfig(remote), prefs), prefs,
            () => firstStartup);
        logger.Initialize();
        return (logger, records);
    }

    private static GameStateData Level(int n) => new() { LevelNumber = n };

    [Fact]
    public void APlayAboveTheHighestWonLevelIsNewAndOneAtOrBelowItAReplay()
    {
        var (logger, records) = Build(false);
        // Level 4 is now the highest won level, so the two starts below sit on either side of the
        // boundary.
        records.AddRecord(4, true);
        logger.LogGameStart("Map", Level(4));
        logger.LogGameStart("Map", Level(5));
        Assert.Equal(new[] { "start replay 4", "start new 5" }, analytics.Lines);
    }

    /// <summary>
    /// The win being logged is part of the count: 20 earlier wins make 21, and 22 make 23. A win is
    /// marked when 0.9 times its level number exceeds that count.
    /// </summary>
    [Theory]
    [InlineData(true, 20, "cheat")]  // 25 x 0.9 = 22.5 > 21
    [InlineData(true, 22, "legit")]  // 22.5 > 23 does not hold
    [InlineData(false, 0, "legit")]  // an installation from before the check never gets "_Cheat"
    public void AWinIsCountedAndCheckedForItsPaceOnlyOnInstallationsThatStartedWithTheCheck(bool firstStartup, int earlierWins, string expected)
    {
        var (logger, _) = Build(firstStartup);
        // Earlier wins are all on level 1, so they raise the count without coming near level 25.
        for (var i = 0; i < earlierWins; i++) logger.LogGameEnd(GameEndReason.Win, Level(1));
        // The earlier wins logged lines of their own, which would break the exact comparison
        // below.
        analytics.Lines.Clear();
        logger.LogGameEnd(GameEndReason.Win, Level(25));
        Assert.Equal(new[] { "end Win 25", $"won-count Win 25 {expected}" }, analytics.Lines);
        Assert.Equal(earlierWins + 1, f.Prefs.GetInt(GameEventLoggerMap.KeyGameEndWinCount));

        // The flag outlives the first run; a later start does not set it.
        Build(false);
        // A flag that was never set reads as 0.
        Assert.Equal(firstStartup ? 1 : 0, f.Prefs.GetInt(GameEventLoggerMap.KeyShouldLogGameCompleteCheat));
    }

    /// <summary>
    /// The number of free slots is the hand's seven minus the tiles in it, 7 - 6 = 1 or 7 - 4 = 3,
    /// and is compared with the remote setting of 2.
    /// </summary>
    [Theory]
    [InlineData(6, true)]   // one free slot with the threshold 2: a loss, nothing logged
    [InlineData(4, false)]  // three free slots: nothing at all
    public void AReplayFromANearlyFullHandCountsAsALossAndLogsNothing(int tilesInHand, bool recorded)
    {
        var (logger, records) = Build(false, """{"unused_hand_space_to_count_restart_as_failure":2}""");
        var rig = new PlayRig();
        var (game, _) = rig.Start(rig.Read(PlayRig.Record("classic", "21t59e", "3,3,3,3,3,3,3")));
        // Taking one tile of each type keeps equal tiles from meeting in the hand, so it really
        // holds the wanted number. ToList fixes the types before the loop starts taking tiles off
        // the board they are read from.
        foreach (var type in game.Board.Select(t => t.Type).Distinct().Take(tilesInHand).ToList())
            game.MoveToHand(game.Board.First(t => t.Type == type && t.IsSelectable), false, true, true);
        // Guards the setup: a game already won or lost would not show how a restart in mid-play is
        // judged.
        Assert.Equal(GameStates.Incomplete, game.State);

        logger.LogGameEndWithReplay(game, 3, Level(3));
        Assert.Equal(recorded ? 1 : 0, records.GameResultsCount);
        // One loss and no win make a rate of 0; without a recorded result the rate is not checked.
        if (recorded) Assert.Equal(0f, records.WinRatePercent);
        Assert.Empty(analytics.Lines);
        Assert.Empty(common);
    }

    [Fact]
    public void PowerUpEventsGoToTheCommonLoggerAndTheSnapshotCarriesTheConfigurationId()
    {
        var (logger, _) = Build(false);
        logger.LogPowerUpUsage("powerup_undo", 2, Level(1));
        logger.LogFirstTime("First_Tap", Level(1));
        Assert.Equal(new[] { "use powerup_undo", "first First_Tap" }, common);
        var rig = new PlayRig();
        var (game, _) = rig.Start(rig.Read(PlayRig.Record("classic", "3t77e", "3")));
        var d = logger.GetStateDataForGame(game, 7, "hash", 12, GameTypeFlows.SagaSequential);
        // Nothing was downloaded, so a fresh manager is on the same built-in set as the logger's
        // own and its id can serve as the expected value.
        Assert.Equal(("Classic", 7, f.NewManager().ChaptersConfigId, "SagaSequential"), (d.GameType, d.LevelNumber, d.GameConfigId, d.GameTypeFlow));
    }
}
