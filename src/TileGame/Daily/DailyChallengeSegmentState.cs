namespace TileGame.Daily;

public enum DailyChallengeSegmentState
{
    /// <summary>Not playable; for the next segment: none can be played before the scrapbook ends.</summary>
    Locked = 0,
    /// <summary>The day's limit is used up; the next segment opens at the next local midnight.</summary>
    LockedWithTimer = 1,
    /// <summary>The free segment of the day is used; a rewarded video unlocks one more.</summary>
    Unlockable = 2,
    Playable = 3,
    Completed = 4,
    /// <summary>Completed and shown as part of a finished picture (view state only).</summary>
    Clear = 5,
}
