using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Persistence;
using TileGame.Play.PowerUps;
using TileGame.Platform.Rewards;
using TileGame.Saga;
using TileGame.Saga.Map;
using TileGame.Saga.Map.Nodes;
using TileGame.Saga.Map.Unlock;
using TileGame.Saga.Rewards;
using TileGame.Tests.Server;

namespace TileGame.Tests.Saga.Map;

/// <summary>
/// The map with its presenter, the saga rewards and both unlockers over one preference store, as the scene binds
/// them; records what the rewards screen shows (with the undo count at that moment) and when each node changes state.
/// </summary>
internal sealed class UnlockRig : IDisposable
{
    public readonly MapRig Map;
    public readonly IPreferenceStore Prefs;
    public readonly Records Records;
    public readonly RewardsModel Model;
    public readonly Inventory Inventory;
    public readonly RecordingSagaAnalytics Analytics = new();
    public readonly Screen RewardsScreen;
    public readonly MapPresenter Presenter;
    public readonly Rewards Rewards;
    public readonly MapRewards MapRewards;
    public readonly List<(double At, int Level, LevelNodeStates State)> States = new();
    private readonly long start = EngineContext.Clock.GetTimestamp();
    private readonly IDisposable mainThread;

    public UnlockRig(int[] chapters, int won, int? marker = null, IPreferenceStore? prefs = null, string remote = "{}", IMapLevelUnlocker? extra = null)
    {
        Map = new MapRig(chapters, remote);
        // The flows' continuations come back on the host's main thread, pumped by its frames.
        mainThread = Frames.OnMainThread();
        Prefs = prefs ?? new PreferenceStore();
        Records = new Records(Prefs);
        if (won > 0) Records.MaxLevelNumberWon = won;
        if (marker is { } m) Prefs.SetInt(MapPresenter.KeyLastLevelUnlockShown, m);
        Model = new RewardsModel(Prefs);
        Inventory = new Inventory(new PreferenceStoreAdapter(Prefs));
        RewardsScreen = new Screen(this);
        Presenter = new MapPresenter(Map.Blocks, Map.Config, Map.Chapters, Records, Model, Analytics, Prefs);
        Presenter.UseView(Map.View);
        Rewards = new Rewards(Model, Map.Chapters, Map.Config, Analytics, Inventory, RewardsScreen, Presenter);
        Rewards.Initialize();
        IMapLevelUnlocker[] unlockers = extra != null ? [extra]
            : [new MapLevelUnlocker(Presenter, Rewards, Map.Chapters), new MapLevelUnlockerFast(Presenter, Rewards, Map.Chapters)];
        MapRewards = new MapRewards(Presenter, Records, Map.Config, unlockers, Prefs);
    }

    public double Now => EngineContext.Clock.GetElapsedTime(start).TotalSeconds;
    public int Undo => Inventory.GetItemCount(InventoryItemIds.PowerUpUndo);

    /// <summary>Queues an undo of the count for each level.</summary>
    public UnlockRig Pending(int count, params int[] levels)
    {
        foreach (var level in levels)
            Model.PendingRewards.Add(new PendingReward { Level = level, Reward = new Reward { RewardType = RewardProcessor.TypePowerUpUndo, Quantity = count } });
        Model.SavePendingRewards();
        return this;
    }

    /// <summary>Shows the map and starts recording node states.</summary>
    public UnlockRig Show()
    {
        // The model is filled and the map populated before the first wait; the open animation carries on meanwhile.
        _ = Presenter.Show();
        Map.Host.StepFrames(2);
        foreach (var model in Map.Map.LevelNodesContainer!.LevelNodes.Values)
        {
            var level = model.Level;
            model.StateChanged += s => States.Add((Now, level, s));
        }
        return this;
    }

    /// <summary>Runs the unlock sequence to its end; the seconds it took.</summary>
    public double Run(int maxFrames = 1200)
    {
        var from = Now;
        var task = MapRewards.ShowUnlockedLevelsAndRewards();
        Assert.True(MapRewards.IsBlockingPlaying || task.IsCompleted);
        Assert.True(Map.Host.StepUntil(() => task.IsCompleted, maxFrames));
        task.GetAwaiter().GetResult();
        return Now - from;
    }

    public LevelNodeModel Node(int level) => Map.Map.LevelNodesContainer!.LevelNodes[level];

    /// <summary>When the level's node last took the state (relative to the rig's start); -1 when it never did.</summary>
    public double When(int level, LevelNodeStates state)
    {
        for (var i = States.Count - 1; i >= 0; i--)
            if (States[i].Level == level && States[i].State == state) return States[i].At;
        return -1;
    }

    public void Dispose()
    {
        Map.Dispose();
        mainThread.Dispose();
    }

    internal sealed class Screen(UnlockRig rig) : IRewardsScreen
    {
        public readonly List<(double At, int UndoBefore, RewardScreenAnimationParams? Params)> Shown = new();

        /// <summary>While set, a shown screen stays open until the gate opens.</summary>
        public TaskCompletionSource? Gate { get; set; }

        public Task Show(RewardResult result, RewardScreenAnimationParams? animationParams)
        {
            Shown.Add((rig.Now, rig.Undo, animationParams));
            return Gate?.Task ?? Task.CompletedTask;
        }
    }
}
