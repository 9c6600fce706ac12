using System.Numerics;
using TileGame.Saga.Map;
using TileGame.UI.Paths;

namespace TileGame.Tests.Saga.Map;

public class ProgressionMapHelperTests
{
    private static ProgressionMapHelper Helper(float levelsPerSegment, bool half)
    {
        var path = new BezierPath { PixelsPerUnit = 1, BakeInterval = 1 };
        // A straight path up the segment, so a fraction maps to a height.
        path.SetPoints([new(0, -100, 0), new(0, 100, 0)], [new(0, -110, 0), new(0, 90, 0)], [new(0, -90, 0), new(0, 110, 0)]);
        return new ProgressionMapHelper(new ProgressionMapSettings { LevelsPerSegment = levelsPerSegment, UseHalfOffset = half, MainPath = path });
    }

    [Theory]
    [InlineData(6.5f, true, 0.5f / 6)]   // 6.5 rounds to the even 6
    [InlineData(7.5f, true, 0.5f / 8)]   // 7.5 rounds to the even 8
    [InlineData(10f, true, 0.05f)]
    [InlineData(10f, false, 0f)]
    public void HalfOffsetRoundsTheLevelCountHalfToEven(float levelsPerSegment, bool half, float expected) =>
        Assert.Equal(expected, Helper(levelsPerSegment, half).GetHalfOffset(), 6);

    [Theory]
    [InlineData(10f, false, 1, 0, 0f)]
    [InlineData(10f, false, 10, 0, 0.9f)]
    [InlineData(10f, false, 11, 1, 0f)]     // the first level of the second segment
    [InlineData(10f, false, 2000, 199, 0.9f)]
    [InlineData(10f, true, 10, 0, 0.95f)]
    [InlineData(10f, true, 11, 1, 0.05f)]
    [InlineData(1f, true, 1, 0, 0.5f)]      // with one level or more per segment, level 1 is in segment 0
    [InlineData(0f, false, 3, 2, 0f)]       // a broken count is read as one level per segment, never infinity
    public void SegmentAndOffsetOfALevel(float levelsPerSegment, bool half, int level, int segment, float offset)
    {
        var helper = Helper(levelsPerSegment, half);
        Assert.Equal(segment, helper.GetGlobalSegmentIndex(level));
        Assert.Equal(offset, helper.GetNormalisedOffset(level), 4);
    }

    [Fact]
    public void LocalPositionIsThePathPointAtTheOffset()
    {
        var helper = Helper(10f, false);
        Assert.Equal(new Vector3(0, -100, 0), helper.GetLevelLocalPosition(11));
        Assert.Equal(0f, helper.GetLevelLocalPosition(6).Y, 2);
    }
}
