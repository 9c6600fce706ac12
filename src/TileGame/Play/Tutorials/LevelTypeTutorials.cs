/*
 * Picks the popup that fits the current level each time the presenter signals that the deal is
 * over. The tutorials are held by level type, and the subscription lasts only while at least one
 * is still unshown.
 */
using TileGame.Play.Session;

namespace TileGame.Play.Tutorials;

/// <summary>Shows the tutorial of the level's type after the deal and its interstitial; stops listening once all were shown.</summary>
public sealed class LevelTypeTutorials
{
    private readonly IGameModel gameModel;
    private readonly IPostDealAdSignal presenter;
    private readonly Dictionary<string, ILevelTypeTutorial> tutorials = new(StringComparer.Ordinal);

    public LevelTypeTutorials(IGameModel gameModel, IPostDealAdSignal presenter, IEnumerable<ILevelTypeTutorial> all)
    {
        this.gameModel = gameModel;
        this.presenter = presenter;
        // A later tutorial with the same level type replaces the earlier one.
        foreach (var t in all) tutorials[t.LevelType] = t;
        // With no tutorials at all, All gives true, so nothing is subscribed.
        if (!AreAllTutorialsShown)
        {
            presenter.PostDealAdFinished += OnPostDealAdFinished;
            IsListening = true;
        }
    }

    public bool IsListening { get; private set; }

    public bool AreAllTutorialsShown => tutorials.Values.All(t => t.IsShown);

    private void OnPostDealAdFinished()
    {
        var levelType = gameModel.Level?.Type;
        if (levelType != null && tutorials.TryGetValue(levelType, out var tutorial)) tutorial.TryShow();
        // TryShow sets its flag before opening the popup, so the last unshown tutorial ends the
        // listening in this same call.
        if (!AreAllTutorialsShown) return;
        presenter.PostDealAdFinished -= OnPostDealAdFinished;
        IsListening = false;
    }
}
