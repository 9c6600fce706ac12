/*
 * Tests two pure widget helpers with tables of inputs and results: the outline of a radial fill,
 * and the filter for typed text.
 */
using System.Numerics;
using TileGame.Engine.Text;
using TileGame.Engine.Widgets;

namespace TileGame.Tests.EngineUi;

public class WidgetMathTests
{
    /// <summary>
    /// Coordinates are x, y pairs in a unit square with y pointing up. A quarter from Bottom,
    /// clockwise, gives the centre, the bottom middle (.5, 0), the corner (0, 0) and the left
    /// middle (0, .5). Zero and NaN give no points.
    /// </summary>
    [Theory]
    [InlineData(0f, RadialOrigin.Bottom, true, new float[0])]
    [InlineData(0.25f, RadialOrigin.Bottom, true, new[] { .5f, .5f, .5f, 0f, 0f, 0f, 0f, .5f })]
    [InlineData(0.25f, RadialOrigin.Top, false, new[] { .5f, .5f, .5f, 1f, 0f, 1f, 0f, .5f })]
    [InlineData(0.5f, RadialOrigin.Right, true, new[] { .5f, .5f, 1f, .5f, 1f, 0f, 0f, 0f, 0f, .5f })]
    [InlineData(1f, RadialOrigin.Left, true, new[] { .5f, .5f, 0f, .5f, 0f, 1f, 1f, 1f, 1f, 0f, 0f, 0f, 0f, .5f })]
    [InlineData(float.NaN, RadialOrigin.Top, true, new float[0])]
    public void RadialFillSweepsFromItsOriginThroughTheCorners(float amount, RadialOrigin origin, bool clockwise, float[] expected)
    {
        var pts = new List<Vector2>();
        RadialFillMath.BuildFan(amount, origin, clockwise, pts);
        // Rounding hides the small errors of float arithmetic.
        var flat = pts.SelectMany(p => new[] { MathF.Round(p.X, 4), MathF.Round(p.Y, 4) }).ToArray();
        Assert.Equal(expected, flat);
    }

    /// <summary>
    /// A minus survives only in front, a decimal separator or at sign only the first time.
    /// </summary>
    [Theory]
    [InlineData(InputContentType.IntegerNumber, "-12a3-4", "-1234")]
    [InlineData(InputContentType.IntegerNumber, "4-2", "42")]
    [InlineData(InputContentType.DecimalNumber, "1,5.2", "1.52")]
    [InlineData(InputContentType.Pin, "12-34", "1234")]
    [InlineData(InputContentType.Alphanumeric, "a b_c9", "abc9")]
    [InlineData(InputContentType.EmailAddress, "a@b@c.d", "a@bc.d")]
    [InlineData(InputContentType.Standard, "line\none", "lineone")]
    public void TypedTextIsFilteredByContentType(InputContentType type, string typed, string kept)
    {
        Assert.Equal(kept, InputValidation.Filter(typed, type));
    }
}
