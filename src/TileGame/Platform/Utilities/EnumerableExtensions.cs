/*
 * Runs actions over sequences and arrays, and picks a random element through one replaceable
 * generator shared by all callers.
 */
namespace TileGame.Platform.Utilities;

public static class EnumerableExtensions
{
    /// <summary>The generator behind the random picks; tests may swap in a seeded one.</summary>
    public static Random Random { get; set; } = Random.Shared;

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T> action)
    {
        foreach (var item in sequence) action(item);
    }

    public static void ForEach<T>(this IEnumerable<T> sequence, Action<T, int> action)
    {
        var i = 0;
        foreach (var item in sequence) action(item, i++);
    }

    public static void ForEach<T>(this T[] array, Action<T> action)
    {
        for (var i = 0; i < array.Length; i++) action(array[i]);
    }

    public static void ForEach<T>(this T[] array, Action<T, int> action)
    {
        for (var i = 0; i < array.Length; i++) action(array[i], i);
    }

    public static T RandomElement<T>(this IEnumerable<T> sequence)
    {
        // A sequence that cannot be indexed is copied first, so a lazy one is enumerated only once
        // for both the count and the pick.
        var list = sequence as IReadOnlyList<T> ?? sequence.ToList();
        if (list.Count == 0) throw new InvalidOperationException();
        // Next excludes its upper bound: three elements give index 0, 1 or 2.
        return list[Random.Next(list.Count)];
    }
}
