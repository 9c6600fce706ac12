/*
 * Shows one of two messages, picked once in Inject from the player's progress, and listens to the
 * chapters service until it is closed or destroyed.
 */
using TileGame.Engine.Localization;
using TileGame.UI.Screens;

namespace TileGame.Saga.Screens;

/// <summary>Tells the player the next levels are still on their way; closes itself when a new configuration arrives.</summary>
public sealed class LevelDownloadingScreen : UIScreenWithoutIntent
{
    public const string TermFinalLevel = "LevelDownloadFinalLevel";
    public const string TermIncomplete = "LevelDownloadIncompleteText";

    private ITileGameChapterLevelManager? chapterLevelManager;

    public LocalizedLabel? MessageTextLoc { get; set; }

    /// <summary>
    /// MessageTextLoc must be assigned before this call, or the choice of message is skipped.
    /// </summary>
    public void Inject(ITileGameChapterLevelManager chapterLevelManager, TileGameChapterLevelManagerHelper chapterLevelManagerHelper)
    {
        this.chapterLevelManager = chapterLevelManager;
        chapterLevelManager.ChaptersConfigLoaded += OnChaptersConfigLoaded;
        if (MessageTextLoc != null) MessageTextLoc.Term = chapterLevelManagerHelper.AllLevelsPassed ? TermFinalLevel : TermIncomplete;
    }

    public override void OnClose()
    {
        if (chapterLevelManager != null) chapterLevelManager.ChaptersConfigLoaded -= OnChaptersConfigLoaded;
    }

    /// <summary>
    /// Covers a screen destroyed without being closed; removing the handler a second time does
    /// nothing.
    /// </summary>
    protected override void OnDestroy()
    {
        OnClose();
        base.OnDestroy();
    }

    private void OnChaptersConfigLoaded()
    {
        // The event can arrive when the screen has already left the stack, and then there is
        // nothing to close.
        if (!IsDestroyed && Navigation?.Stack.Contains(this) == true) Close();
    }
}
