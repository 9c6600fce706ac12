/*
 * Shows the model's current scrapbook as a title, a progress line and a play button, and turns
 * clicks into a play or a trip to the map. Inject hands over the collaborators, then Start runs
 * Refresh, which recomputes the whole view from the model and keeps no copy of it. OnClickPlay and
 * Refresh form a pair around the scrapbook update block: the click sets it, the next Refresh lifts
 * it.
 */
using System.Globalization;
using TileGame.App.Navigation;
using TileGame.Board;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Screens;

namespace TileGame.Daily;

/// <summary>
/// A plain place for the scrapbook until its screen is built: the current scrapbook's progress, a play button for
/// its next segment while today allows one, and the way to the map. Showing it lifts a play's scrapbook freeze.
/// </summary>
public sealed class ScrapbookStandInScreen : UIScreenWithoutIntent
{
    private DailyChallenge? daily;
    private DailyChallengeModel? model;
    private INavigationHelper? navigationHelper;
    private Blocks? blocks;

    public Text? Title { get; set; }
    public Text? Progress { get; set; }
    public SceneObject? PlayButton { get; set; }

    public void Inject(DailyChallenge daily, DailyChallengeModel model, INavigationHelper navigationHelper, Blocks blocks)
    {
        this.daily = daily;
        this.model = model;
        this.navigationHelper = navigationHelper;
        this.blocks = blocks;
    }

    protected override void Start() => Refresh();

    public void Refresh()
    {
        // Lifted before the update on the next line, so that the update does not run under the
        // block a play has set.
        blocks?.ScrapbookUpdateBlock.Unblock(DailyChallenge.PlayingGameReason);
        model?.UpdateCurrentScrapbook();
        var scrapbook = model?.CurrentScrapbook;
        if (model != null) model.DisplayedScrapbook = scrapbook;
        // A null scrapbook fails the pattern, so the calls after it never meet null.
        var playable = scrapbook is { AllSegmentsPassed: false } && scrapbook.HasLevelsData
            && scrapbook.GetCurrentSegmentState() == DailyChallengeSegmentState.Playable;
        PlayButton?.SetActive(playable);
        if (Title != null) Title.Value = scrapbook == null ? "No scrapbook today" : "Scrapbook " + scrapbook.Id.ToString(CultureInfo.InvariantCulture);
        if (Progress != null)
        {
            // Index 3 of length 7 reads "3 of 7 segments done", with "; come back tomorrow" added
            // while the scrapbook is unfinished and not playable.
            Progress.Value = scrapbook == null ? "" : string.Create(CultureInfo.InvariantCulture,
                $"{scrapbook.CurrentSegmentIndex} of {scrapbook.Length} segments done{(playable ? "" : scrapbook.AllSegmentsPassed ? "" : "; come back tomorrow")}");
        }
    }

    public void OnClickPlay()
    {
        if (daily == null || model?.CurrentScrapbook == null) return;
        // Must use the same reason as the Unblock in Refresh, or the block would outlast the play.
        blocks?.ScrapbookUpdateBlock.Block(DailyChallenge.PlayingGameReason);
        daily.PlayGame();
    }

    public void OnClickMap() => _ = navigationHelper?.ShowMap("Scrapbook", -1);
}
