using TileGame.App.Transitions;
using TileGame.Engine.UI;
using TileGame.Saga;
using TileGame.Saga.Flow;
using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>
/// The saga's home screen. Until the progression map exists it shows the current level and a play button, which
/// plays the next new level the way the map's play button does.
/// </summary>
public class HomeScreen : UIScreen<HomeScreenIntent>
{
    private readonly TaskCompletionSource openSource = new(TaskCreationOptions.RunContinuationsAsynchronously);
    private MapGame? mapGame;
    private Records? records;
    private CamerasContainer? cameras;
    private ITransitionsView? transitions;

    public Text? LevelText { get; set; }

    /// <summary>Completes when the map is shown and the open animation has ended.</summary>
    public Task OpenTask => openSource.Task;

    public void Inject(MapGame mapGame, Records records)
    {
        this.mapGame = mapGame;
        this.records = records;
    }

    public void Inject(CamerasContainer cameras, ITransitionsView transitions)
    {
        this.cameras = cameras;
        this.transitions = transitions;
    }

    public override Task StartOpenAnimation()
    {
        cameras?.SetCamera(TilesCamera.Map);
        return Opened(base.StartOpenAnimation());
    }

    /// <summary>The map closes behind the transition: it stays until the transition covers the screen.</summary>
    public override async Task StartCloseAnimation()
    {
        if (transitions != null)
        {
            transitions.Show();
            await transitions.WaitForMidPoint();
        }
        await base.StartCloseAnimation();
    }

    public override Task SkipOpenAnimation() => Opened(base.SkipOpenAnimation());

    public override void OnScreenLoading()
    {
        if (LevelText != null && records != null) LevelText.Value = "Level " + records.MaxMapLevelUnlocked;
    }

    public override void OnClose() => openSource.TrySetResult();

    public void OnPlayClicked() => mapGame?.PlayNextNewLevel("Map", mapGame.FlowAdPlacements?.HomeToGame);

    private async Task Opened(Task animation)
    {
        try
        {
            await animation;
        }
        finally
        {
            openSource.TrySetResult();
        }
    }
}
