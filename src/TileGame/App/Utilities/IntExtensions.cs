namespace TileGame.App.Utilities;

public static class IntExtensions
{
    /// <summary>By the lowest bit, so negative numbers work too (-4 is even, -3 is not).</summary>
    public static bool IsEven(this int value) => (value & 1) == 0;
}
