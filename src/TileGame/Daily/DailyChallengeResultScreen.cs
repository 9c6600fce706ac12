/*
 * Turns a finished play's result into one of three looks and handles the screen's buttons. Inject
 * must run first: it keeps the game process, model and ad manager and passes the rest to the base
 * class through Init. Each click handler takes its ad placement from the running play's flow
 * helper, then hands over to the ad manager, the game process or the base class's revive.
 */
using TileGame.App.Result;
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Monetization.Ads;
using TileGame.Play.Flow;
using TileGame.Play.Session;

namespace TileGame.Daily;

/// <summary>
/// The daily challenge's result screen: back to the scrapbook (after the flow's interstitial), replay, or revive
/// for a rewarded video on a revivable loss; the ad placements are the running play's flow's.
/// </summary>
public class DailyChallengeResultScreen : BaseResultScreen<DailyChallengeResultScreenState, DailyChallengeResultScreenStates, BaseResultIntent>
{
    public const string SourceGameEnd = "Game_End";

    private GameProcess? gameProcess;
    private IGameModel? gameModel;
    private ITileGameAdManager? ads;

    public IFlowAdPlacements? FlowAdPlacements => gameModel?.TypeFlowHelper?.AdPlacements;

    public void Inject(Reviver reviver, GameProcess gameProcess, IGameModel gameModel, ITileGameAdManager ads, IRewardedVideoAds rewardedVideo)
    {
        this.gameProcess = gameProcess;
        this.gameModel = gameModel;
        this.ads = ads;
        Init(reviver, gameProcess, rewardedVideo);
    }

    /// <summary>
    /// A missing intent is shown as a plain loss, the look without revive.
    /// </summary>
    public override DailyChallengeResultScreenStates GetState() => GetState(Intent?.CompletionResult ?? GameCompletionResult.Loss);

    public static DailyChallengeResultScreenStates GetState(GameCompletionResult result) => result switch
    {
        GameCompletionResult.Victory => DailyChallengeResultScreenStates.Victory,
        GameCompletionResult.Loss => DailyChallengeResultScreenStates.Loss,
        GameCompletionResult.LossRevivable => DailyChallengeResultScreenStates.LossRevivable,
        _ => throw new ArgumentOutOfRangeException(nameof(result), result, "CompletionResult is not a result of a finished play."),
    };

    public void OnClickBack()
    {
        Close();
        var won = Intent?.CompletionResult == GameCompletionResult.Victory;
        var placement = won ? FlowAdPlacements?.GameWonToHome : FlowAdPlacements?.GameLostToHome;
        // Before Inject, a click only closes the screen.
        if (ads == null || gameProcess == null) return;
        // The callback may run later, so it captures the instance that passed the null check
        // instead of reading the field again.
        var process = gameProcess;
        ads.ShowInterstitial(placement, () => _ = Logged(process.ExitGame(SourceGameEnd)));
    }

    public void OnClickReplay()
    {
        Close();
        gameProcess?.ReplayGame(SourceGameEnd, FlowAdPlacements?.GameLostToReplay);
    }

    public void OnClickRevive() => TryToRevive(FlowAdPlacements?.GameLostToRevived ?? "");

    /// <summary>
    /// The ad callback cannot await the exit, so its task is discarded; catching here gets a
    /// failure logged instead of lost.
    /// </summary>
    private static async Task Logged(Task task)
    {
        try
        {
            await task;
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
