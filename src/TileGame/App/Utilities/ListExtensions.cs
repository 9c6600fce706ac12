namespace TileGame.App.Utilities;

public static class ListExtensions
{
    /// <summary>
    /// Shuffles in place with Fisher-Yates, so every order is equally likely. Swapping each position with any
    /// position (not only the later ones) would favour some orders. Without a generator the shared one is used.
    /// </summary>
    public static void Shuffle<T>(this IList<T> list, Random? random = null)
    {
        random ??= Random.Shared;
        for (var i = list.Count - 1; i > 0; i--)
        {
            var j = random.Next(i + 1);
            (list[i], list[j]) = (list[j], list[i]);
        }
    }
}
