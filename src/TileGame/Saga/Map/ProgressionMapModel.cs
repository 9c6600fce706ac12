using System.Numerics;
using TileGame.Saga.Map.Themes;

namespace TileGame.Saga.Map;

/// <summary>What the map shows: the level window, the player's progress, the chapters' themes, the bounds and the camera focus.</summary>
public sealed class ProgressionMapModel
{
    private Vector3 focusPosition;

    public int MinLevel { get; set; }
    /// <summary>The highest level of all chapters (the largest theme end).</summary>
    public int MaxLevel { get; set; }
    /// <summary>The player's current level (highest won + 1), or the last level when every level may be played.</summary>
    public int Level { get; set; }
    public int MaxLevelWonAndUnlockShown { get; set; }
    public int FirstVisibleLevel { get; set; }
    public int LastVisibleLevel { get; set; }
    /// <summary>Levels unlocked since the last unlock shown; the map presents <c>Level - UnlockedLevels</c> as current until then.</summary>
    public int UnlockedLevels { get; set; }
    public bool HasPendingRewards { get; set; }
    /// <summary>One per chapter, sorted by start level.</summary>
    public List<Theme> Themes { get; } = new();
    public List<int> LevelsWithRewards { get; } = new();
    public MapBounds Bounds { get; set; }

    /// <summary>The level the map presents as current until the unlock sequence has run.</summary>
    public int DisplayedLevel => Level - UnlockedLevels;

    /// <summary>The camera rig's position; a change raises <see cref="FocusPositionChanged"/>.</summary>
    public Vector3 FocusPosition
    {
        get => focusPosition;
        set
        {
            if (focusPosition == value) return;
            focusPosition = value;
            FocusPositionChanged?.Invoke(value);
        }
    }

    public event Action<Vector3>? FocusPositionChanged;

    public void Clear()
    {
        MinLevel = MaxLevel = Level = MaxLevelWonAndUnlockShown = 0;
        FirstVisibleLevel = LastVisibleLevel = UnlockedLevels = 0;
        HasPendingRewards = false;
        Themes.Clear();
        LevelsWithRewards.Clear();
        Bounds = default;
    }

    /// <summary>The start of the first theme (in list order) that starts above the level; -1 when none does.</summary>
    public int GetFirstLevelOfNextChapter(int level)
    {
        foreach (var t in Themes)
            if (t.StartLevel > level) return t.StartLevel;
        return -1;
    }

    public int GetLastLevelOfCurrentChapter()
    {
        var next = GetFirstLevelOfNextChapter(Level);
        return next == -1 ? MaxLevel : next - 1;
    }

    /// <summary>The theme whose levels hold the level, or none.</summary>
    public Theme? GetThemeForLevel(int level)
    {
        foreach (var t in Themes)
            if (t.StartLevel <= level && level <= t.EndLevel) return t;
        return null;
    }
}
