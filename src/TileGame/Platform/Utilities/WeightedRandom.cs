namespace TileGame.Platform.Utilities;

/// <summary>Picks values with chances proportional to their weights, from its own seeded generator.</summary>
public sealed class WeightedRandom<T>
{
    public sealed record WeightedValue(double Weight, T Value);

    private readonly Random random;
    private readonly List<WeightedValue> collection = new();

    public WeightedRandom(int seed)
    {
        random = new Random(seed);
    }

    public IReadOnlyList<WeightedValue> Values => collection;

    public void AddWeightedValue(double weight, T value) => collection.Add(new WeightedValue(weight, value));

    public T? GetRandomValue() => Pick(random.NextDouble());

    /// <summary>The value a draw r in [0, 1) lands on; the empty value when none does (no entries, zero weight).</summary>
    public T? Pick(double r)
    {
        var total = 0.0;
        foreach (var e in collection) total += e.Weight;
        foreach (var e in collection)
        {
            var p = e.Weight / total;
            if (r < p) return e.Value;
            r -= p;
        }
        return default;
    }
}
