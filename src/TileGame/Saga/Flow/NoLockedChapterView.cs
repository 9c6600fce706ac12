namespace TileGame.Saga.Flow;

/// <summary>Until the map's locked-chapter overlay exists nothing is locked and nothing animates.</summary>
public sealed class NoLockedChapterView : ILockedChapterView
{
    public bool IsBlockingPlayer => false;
    public Task ChapterUnlockAnimationCompletionTask => Task.CompletedTask;
}
