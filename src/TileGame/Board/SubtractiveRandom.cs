namespace TileGame.Board;

/// <summary>
/// Knuth's subtractive generator (56-entry state, seed constant 161803398, lag 21). Every seeded draw of the
/// game uses it, so that a seed deals the same board on every machine and runtime.
/// </summary>
public sealed class SubtractiveRandom
{
    private const int MSeed = 161803398;
    private readonly int[] seedArray = new int[56];
    private int inext;
    private int inextp;

    public SubtractiveRandom(int seed)
    {
        int subtraction = seed == int.MinValue ? int.MaxValue : Math.Abs(seed);
        int mj = MSeed - subtraction;
        seedArray[55] = mj;
        int mk = 1;
        int ii = 0;
        for (int i = 1; i < 55; i++)
        {
            if ((ii += 21) >= 55) ii -= 55;
            seedArray[ii] = mk;
            mk = mj - mk;
            if (mk < 0) mk += int.MaxValue;
            mj = seedArray[ii];
        }
        for (int k = 1; k < 5; k++)
        {
            for (int i = 1; i < 56; i++)
            {
                int n = i + 30;
                if (n >= 55) n -= 55;
                seedArray[i] -= seedArray[1 + n];
                if (seedArray[i] < 0) seedArray[i] += int.MaxValue;
            }
        }
        inext = 0;
        inextp = 21;
    }

    /// <summary>
    /// For draws whose sequence need not be reproducible. The seed comes from the process's shared
    /// generator rather than from reading a clock.
    /// </summary>
    public static SubtractiveRandom CreateUnseeded() => new(Random.Shared.Next());

    /// <summary>A value in [0, int.MaxValue).</summary>
    public int Next() => InternalSample();

    /// <summary>A value in [0, maxValue); 0 when maxValue is 0.</summary>
    public int Next(int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(maxValue);
        return (int)(Sample() * maxValue);
    }

    /// <summary>A value in [minValue, maxValue).</summary>
    public int Next(int minValue, int maxValue)
    {
        ArgumentOutOfRangeException.ThrowIfGreaterThan(minValue, maxValue);
        long range = (long)maxValue - minValue;
        return range <= int.MaxValue
            ? (int)(Sample() * range) + minValue
            : (int)((long)(GetSampleForLargeRange() * range) + minValue);
    }

    /// <summary>A value in [0.0, 1.0).</summary>
    public double NextDouble() => Sample();

    private double Sample() => InternalSample() * (1.0 / int.MaxValue);

    private int InternalSample()
    {
        int locINext = inext;
        if (++locINext >= 56) locINext = 1;
        int locINextp = inextp;
        if (++locINextp >= 56) locINextp = 1;

        int retVal = seedArray[locINext] - seedArray[locINextp];
        if (retVal == int.MaxValue) retVal--;
        if (retVal < 0) retVal += int.MaxValue;

        seedArray[locINext] = retVal;
        inext = locINext;
        inextp = locINextp;
        return retVal;
    }

    private double GetSampleForLargeRange()
    {
        int result = InternalSample();
        if (InternalSample() % 2 == 0) result = -result;
        double d = result;
        d += int.MaxValue - 1;
        d /= 2.0 * int.MaxValue - 1;
        return d;
    }
}
