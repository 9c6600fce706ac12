namespace LevelSet;

/// <summary>The hand-made levels that open the set: the classic tutorial level and one of each other type.</summary>
public static class LevelSetFirstLevels
{
    public const int Count = 5;
}
