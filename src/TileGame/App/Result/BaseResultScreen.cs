using TileGame.Board;
using TileGame.Board.PowerUps;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Play.Session;
using TileGame.Services.Sound;
using TileGame.UI.Screens;
using TileGame.UI.States;

namespace TileGame.App.Result;

/// <summary>
/// What the saga's and the daily challenge's result screens share: the look picked from the result, the ribbon of
/// the level type, the victory or loss jingle, and a revive paid for by a rewarded video watched to the end.
/// </summary>
public abstract class BaseResultScreen<TState, TStates, TIntent> : UIScreen<TIntent>
    where TState : UIState<TStates>
    where TIntent : BaseResultIntent
{
    private Reviver? reviver;
    private GameProcess? gameProcess;
    private IRewardedVideoAds? rewardedVideo;

    // Set with the screen.
    public TState? ResultScreenState { get; set; }
    public RibbonState? RibbonState { get; set; }
    public SceneObject? ButtonRevive { get; set; }
    public Text? RevivesCountText { get; set; }
    public SceneObject? NoRevivalsObject { get; set; }
    public SoundEffectPlayer? SoundLoss { get; set; }
    public SoundEffectPlayer? SoundVictory { get; set; }

    /// <summary>The screen's look for its intent.</summary>
    public abstract TStates GetState();

    public void Init(Reviver reviver, GameProcess gameProcess, IRewardedVideoAds rewardedVideo)
    {
        this.reviver = reviver;
        this.gameProcess = gameProcess;
        this.rewardedVideo = rewardedVideo;
    }

    public override void OnScreenLoaded()
    {
        base.OnScreenLoaded();
        ResultScreenState?.SetState(GetState());
        RibbonState?.SetState(RibbonFor(Intent?.LevelType));
        RevivesCountText?.SceneObject.SetActive(false);
        NoRevivalsObject?.SetActive(false);
        var result = Intent?.CompletionResult ?? GameCompletionResult.Loss;
        switch (result)
        {
            case GameCompletionResult.Loss:
            case GameCompletionResult.LossRevivable:
                SoundLoss?.Play();
                break;
            case GameCompletionResult.Victory:
                SoundVictory?.Play();
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(result), result, null);
        }
    }

    /// <summary>Shows a rewarded video; only one watched to the end closes the screen and revives the play.</summary>
    public void TryToRevive(string placement)
    {
        if (rewardedVideo == null)
        {
            Log.Error("No rewarded video service; the revive is not offered.");
            return;
        }
        rewardedVideo.ShowRewardedVideo(placement, watched =>
        {
            if (!watched) return;
            _ = UseReviver();
            gameProcess?.IncrementRewardedReviveReceived();
        });
    }

    private static RibbonStates RibbonFor(string? levelType)
    {
        switch (levelType)
        {
            case "classic":
                return RibbonStates.Classic;
            case "match_four":
                return RibbonStates.Match4;
            default:
                Log.Info("Incorrect LevelType value: " + levelType);
                return RibbonStates.Classic;
        }
    }

    private async Task UseReviver()
    {
        try
        {
            Close();
            await CloseTask;
            reviver?.UseRevivalPowerUps();
        }
        catch (Exception e)
        {
            Log.Exception(e);
        }
    }
}
