namespace TileGame.Board;

/// <summary>List helpers whose draws come from one shared unseeded generator unless one is given.</summary>
public static class ListExtensions
{
    // One per thread: the generator is not safe to share, and tests play boards on several threads at once.
    [ThreadStatic] private static SubtractiveRandom? shared;
    private static SubtractiveRandom Shared => shared ??= SubtractiveRandom.CreateUnseeded();

    /// <summary>For each index in order, swaps with an index drawn from the whole list.</summary>
    public static void Shuffle<T>(this IList<T> list, SubtractiveRandom? random = null)
    {
        random ??= Shared;
        for (int i = 0; i < list.Count; i++)
        {
            int j = random.Next(list.Count);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
