/*
 * Turns a finished saga play into a look and carries out the player's choice. Inject supplies the
 * services and passes the revive ones on to the base class through Init. On load the base class
 * calls GetState to pick the look, then the thumbnail and the victory text are filled in. Next
 * level, replay and home close the screen before handing over to the map or the play, while a
 * revive closes it after the video has been watched.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.UI;
using TileGame.Monetization.Ads;
using TileGame.Play.Flow;
using TileGame.Play.Session;
using TileGame.Saga.Flow;

namespace TileGame.App.Result;

/// <summary>
/// The saga's result screen: the level's picture, the victory text, and by its look next level or map after a
/// win, revive (a rewarded video), replay and map after a loss.
/// </summary>
public class ResultScreen : BaseResultScreen<ResultScreenState, ResultScreenStates, ResultIntent>
{
    public const string FlowNewGame = "new_game";
    public const string FlowSagaMap = "saga_map";

    /// <summary>
    /// The base class holds its own private reference for revives, so Inject has to set both.
    /// </summary>
    private GameProcess? gameProcess;
    private MapGame? mapGame;
    private ITileGameAdManager? ads;
    private TileGameConfig? config;

    public LocalizedLabel? TextVictoryLocalize { get; set; }
    public Image? LevelThumbnailImage { get; set; }

    private IFlowAdPlacements? FlowAdPlacements => mapGame?.FlowAdPlacements;

    public void Inject(GameProcess gameProcess, MapGame mapGame, Reviver reviver, IRewardedVideoAds rewardedVideo, ITileGameAdManager ads, TileGameConfig config)
    {
        this.gameProcess = gameProcess;
        this.mapGame = mapGame;
        this.ads = ads;
        this.config = config;
        Init(reviver, gameProcess, rewardedVideo);
    }

    public override void OnScreenLoaded()
    {
        base.OnScreenLoaded();
        SetLevelThumbnailSprite(Intent?.ThumbnailSprite);
        // After a loss the victory label is left untouched.
        if (Intent?.CompletionResult != GameCompletionResult.Victory || TextVictoryLocalize == null) return;
        // Parameter and term are both set before OnLocalize, so the text is built from the new
        // pair.
        TextVictoryLocalize.SetParameter("Param0", Intent.VictoryTextParam ?? "", localize: false);
        TextVictoryLocalize.Term = Intent.VictoryTextKey ?? "";
        TextVictoryLocalize.OnLocalize();
    }

    public override ResultScreenStates GetState()
    {
        // A missing intent counts as a plain loss, the same fallback the base class uses for the
        // sound.
        var intent = Intent ?? new ResultIntent { CompletionResult = GameCompletionResult.Loss };
        switch (intent.CompletionResult)
        {
            case GameCompletionResult.Victory:
                // A replayed tutorial or a finished chapter leads to the map whatever the config
                // says; a first-time tutorial still follows the config.
                if ((intent.IsTutorial && !intent.IsFirstTimeTutorial) || intent.IsChapterCompleted) return ResultScreenStates.VictoryToSagaMap;
                // Without a config the flow is null and takes the default branch: an error is
                // logged and the map look is used.
                var flow = config?.FlowAfterGameWin;
                switch (flow)
                {
                    case FlowNewGame:
                        return ResultScreenStates.VictoryToNewGame;
                    case FlowSagaMap:
                        return ResultScreenStates.VictoryToSagaMap;
                    default:
                        Log.Error("It's not possible to set flow for value '{0}'", flow);
                        return ResultScreenStates.VictoryToSagaMap;
                }
            case GameCompletionResult.LossRevivable:
                return ResultScreenStates.LossRevivable;
            case GameCompletionResult.Loss:
                return ResultScreenStates.Loss;
            default:
                throw new ArgumentOutOfRangeException("CompletionResult", intent.CompletionResult, null);
        }
    }

    public void SetLevelThumbnailSprite(Sprite? sprite)
    {
        // A null sprite keeps the picture the image already has.
        if (LevelThumbnailImage == null || sprite == null) return;
        LevelThumbnailImage.Sprite = sprite;
    }

    public void OnClickNextLevel()
    {
        Close();
        mapGame?.PlayNextLevel(MapGame.ScreenGameEnd, FlowAdPlacements?.GameWonToNextLevel);
    }

    public void OnClickReplayLevel()
    {
        Close();
        gameProcess?.ReplayGame(MapGame.ScreenGameEnd, FlowAdPlacements?.GameLostToReplay);
    }

    public void OnClickRevive() => TryToRevive(FlowAdPlacements?.GameLostToRevived ?? "");

    public void OnClickHome()
    {
        Close();
        var won = Intent?.CompletionResult == GameCompletionResult.Victory;
        var placement = won ? FlowAdPlacements?.GameWonToHome : FlowAdPlacements?.GameLostToHome;
        var process = gameProcess;
        if (process == null) return;
        // Without an ad manager the play is left at once, as no interstitial callback would come.
        if (ads == null)
        {
            _ = ExitLogged(process);
            return;
        }
        ads.ShowInterstitial(placement, () => _ = ExitLogged(process));
    }

    /// <summary>
    /// The callers discard the task, so a failed exit is caught and logged here or it would go
    /// unnoticed.
    /// </summary>
    private static async Task ExitLogged(GameProcess process)
    {
        try
        {
            await process.ExitGame(MapGame.ScreenGameEnd);
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
