using TileGame.Engine.Core;
using TileGame.Engine.Localization;
using TileGame.Engine.Scene;
using TileGame.Saga.Flow;
using TileGame.UI.Screens;

namespace TileGame.Saga.Screens;

/// <summary>
/// Every level is won: closing with the play-random button gives true (random replays start), any other way false.
/// The button is hidden when no random level can be drawn.
/// </summary>
public sealed class SagaMapCompleteScreen : UIScreenWithoutIntent
{
    public const string TermDescription = "result_screen_win/last_level_description";
    public const string TermDescriptionNoInternet = "result_screen_win/last_level_description/no_internet";

    private ISagaAnalytics? analytics;

    public LocalizedLabel? PopupDescriptionLocalize { get; set; }
    public SceneObject? PlayRandomButton { get; set; }

    public void Inject(ISagaAnalytics analytics)
    {
        this.analytics = analytics;
        if (PopupDescriptionLocalize != null) PopupDescriptionLocalize.Term = EngineContext.IsInternetReachable ? TermDescription : TermDescriptionNoInternet;
    }

    public void SetRandomOfferAvailable(bool available) => PlayRandomButton?.SetActive(available);

    public void OnPlayRandomClicked()
    {
        closeTaskResult = true;
        Close();
    }

    public override void OnClose() => analytics?.LogAllLevelsCompletedScreenInteraction(closeTaskResult);
}
