using TileGame.Saga.Flow;

namespace TileGame.Saga.Map;

/// <summary>The map's locked-chapter overlay as the saga flow and the navigation see it, before and after the map is built.</summary>
public sealed class MapLockedChapterGate(MapPresenter mapPresenter) : ILockedChapterView
{
    public bool IsBlockingPlayer => mapPresenter.Map?.LockedChapterView?.IsBlockingPlayer ?? false;

    public Task ChapterUnlockAnimationCompletionTask => mapPresenter.Map?.LockedChapterView?.ChapterUnlockAnimationCompletionTask ?? Task.CompletedTask;
}
