/*
 * Shows the outcome of a saga play as plain text over a column of buttons and routes the clicks.
 * OnScreenLoading derives visibility, positions and wording from the intent. Next level, replay
 * and home close the screen before handing over to the map, the play or an interstitial. Revive
 * keeps it open until the video has been watched, then closes it and applies the power-ups.
 */
using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Monetization.Ads;
using TileGame.Play.Session;
using TileGame.Saga.Flow;
using TileGame.UI.Popups;
using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>
/// The saga's result screen in its plain form: the result's text and its buttons, next level or replay first,
/// then revive (a rewarded video) on a revivable loss, then home.
/// </summary>
public class ResultScreen : UIScreen<ResultIntent>
{
    private GameProcess? gameProcess;
    private MapGame? mapGame;
    private Reviver? reviver;
    private ITileGameAdManager? ads;
    private IRewardedVideoAds? rewardedVideo;

    public Text? Title { get; set; }
    public Text? Message { get; set; }
    public SceneObject? NextButton { get; set; }
    public SceneObject? ReplayButton { get; set; }
    public SceneObject? ReviveButton { get; set; }
    public SceneObject? HomeButton { get; set; }

    public void Inject(GameProcess gameProcess, MapGame mapGame, Reviver reviver, ITileGameAdManager ads, IRewardedVideoAds rewardedVideo)
    {
        this.gameProcess = gameProcess;
        this.mapGame = mapGame;
        this.reviver = reviver;
        this.ads = ads;
        this.rewardedVideo = rewardedVideo;
    }

    public override void OnScreenLoading()
    {
        // A missing intent is treated as a plain loss, so replay is offered and revive is not.
        var result = Intent?.CompletionResult ?? GameCompletionResult.Loss;
        var won = result == GameCompletionResult.Victory;
        NextButton?.SetActive(won);
        ReplayButton?.SetActive(!won);
        ReviveButton?.SetActive(result == GameCompletionResult.LossRevivable);
        // The shown buttons stack from the top of the column, without gaps.
        var y = 470f;
        // Relies on the SetActive calls above, since hidden buttons are skipped without using up a
        // place. With home active, a revivable loss gives revive 470, replay 310 and home 150; a
        // win gives next 470 and home 310.
        foreach (var button in new[] { NextButton, ReviveButton, ReplayButton, HomeButton })
        {
            if (button?.RectTransform == null || !button.ActiveSelf) continue;
            button.RectTransform.AnchoredPosition = new System.Numerics.Vector2(0, y);
            y -= 160;
        }
        if (Title != null) Title.Value = won ? "Level complete!" : result == GameCompletionResult.LossRevivable ? "Out of room!" : "Level failed";
        if (Message != null)
        {
            var key = Intent?.VictoryTextKey;
            // The parameter is put in by hand for the {Param0} mark; a loss or a missing key gives
            // no text.
            var text = won && key != null ? LocalizationUtils.GetLocalizedText(key, null).Replace("{Param0}", Intent?.VictoryTextParam ?? "") : "";
            Message.Value = Intent?.IsChapterCompleted == true ? "Chapter complete! " + text : text;
        }
    }

    public void OnClickNextLevel()
    {
        Close();
        // The arguments are evaluated only when mapGame is not null, so the plain access inside
        // them cannot fail on it.
        mapGame?.PlayNextLevel(MapGame.ScreenGameEnd, mapGame.FlowAdPlacements?.GameWonToNextLevel);
    }

    public void OnClickReplayLevel()
    {
        Close();
        gameProcess?.ReplayGame(MapGame.ScreenGameEnd, mapGame?.FlowAdPlacements?.GameLostToReplay);
    }

    public void OnClickRevive()
    {
        var placement = mapGame?.FlowAdPlacements?.GameLostToRevived ?? "";
        rewardedVideo?.ShowRewardedVideo(placement, watched =>
        {
            // An unfinished video changes nothing here, and the screen stays open for another
            // choice.
            if (watched) _ = UseReviver();
        });
    }

    public void OnClickHome()
    {
        Close();
        var won = Intent?.CompletionResult == GameCompletionResult.Victory;
        var placement = won ? mapGame?.FlowAdPlacements?.GameWonToHome : mapGame?.FlowAdPlacements?.GameLostToHome;
        if (ads == null || gameProcess == null) return;
        // The play is left from the callback, so the exit waits until the ad manager reports back.
        ads.ShowInterstitial(placement, () => _ = gameProcess.ExitGame(MapGame.ScreenGameEnd));
    }

    /// <summary>
    /// The caller discards the task, so exceptions are logged here.
    /// </summary>
    private async Task UseReviver()
    {
        try
        {
            Close();
            // Waits until the screen has closed, so the power-ups do not start beneath it.
            await CloseTask;
            reviver?.UseRevivalPowerUps();
            // Counted after the power-ups, so a revive that throws is not recorded.
            gameProcess?.IncrementRewardedReviveReceived();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
