/*
 * Checks the pure calculations behind widgets, radial fills and the filtering of typed text, by
 * calling static functions directly with no host or scene. Fill points and pieces lie in a unit
 * square with y pointing up.
 */
using TileGame.Engine.Rendering;
using TileGame.Engine.Text;
using TileGame.Engine.Widgets;

namespace TileGame.Engine.Tests.Ui;

public class WidgetMathTests
{
    /// <summary>
    /// In the last row a tenth of a turn, 36 degrees, runs counter-clockwise from the right: (0.9,
    /// 0.55) is about 7 degrees into it, (0.9, 0.45) about 7 degrees before its start.
    /// </summary>
    [Theory]
    [InlineData(0.25f, RadialOrigin.Top, true, 0.75f, 0.75f, 0.25f, 0.75f)]    // top-right quarter filled, top-left not
    [InlineData(0.25f, RadialOrigin.Top, false, 0.25f, 0.75f, 0.75f, 0.75f)]   // counter-clockwise: the other way round
    [InlineData(0.5f, RadialOrigin.Bottom, true, 0.25f, 0.5f, 0.75f, 0.5f)]    // clockwise from the bottom: the left half first
    [InlineData(0.1f, RadialOrigin.Right, false, 0.9f, 0.55f, 0.9f, 0.45f)]
    public void RadialFillSweepsFromItsOriginInItsDirection(float amount, RadialOrigin origin, bool clockwise, float inX, float inY, float outX, float outY)
    {
        Assert.True(RadialFillMath.IsFilled(inX, inY, amount, origin, clockwise));
        Assert.False(RadialFillMath.IsFilled(outX, outY, amount, origin, clockwise));
    }

    [Theory]
    [InlineData(0f)]
    [InlineData(0.375f)]
    [InlineData(0.5f)]
    [InlineData(0.875f)]
    [InlineData(1f)]
    [InlineData(float.NaN)]
    // Each eighth from an edge's middle to a corner is a triangle of an eighth of the square.
    public void RadialPiecesCoverTheFilledShareOfTheSquareWithoutOverlap(float amount)
    {
        var pieces = new List<Rect>();
        RadialFillMath.BuildPieces(amount, RadialOrigin.Top, true, 64, pieces);
        var area = pieces.Sum(p => p.Width * p.Height);
        // Rectangles only approximate slanted edges, hence two decimals. NaN has to give no area.
        Assert.Equal(float.IsNaN(amount) ? 0f : amount, area, 2);
        // The area alone could hide a gap offset by an overlap, so each pair is compared once.
        for (var i = 0; i < pieces.Count; i++)
            for (var j = i + 1; j < pieces.Count; j++)
                Assert.False(pieces[i].Overlaps(pieces[j]));
    }

    /// <summary>
    /// A minus survives only in front of an integer, a comma becomes the decimal point and later
    /// separators go, and an address keeps its first "@".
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
