namespace TileGame.Saga.Flow;

/// <summary>The map's overlay over a chapter that is not open yet.</summary>
public interface ILockedChapterView
{
    /// <summary>True while the overlay holds the player back; no play starts meanwhile.</summary>
    bool IsBlockingPlayer { get; }

    /// <summary>Completes when a running chapter-unlock animation has ended (at once when none runs).</summary>
    Task ChapterUnlockAnimationCompletionTask { get; }
}
