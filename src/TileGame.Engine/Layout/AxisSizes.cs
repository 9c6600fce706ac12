namespace TileGame.Engine.Layout;

/// <summary>What an element asks for along one axis: its minimum, preferred and flexible (share of leftover) size.</summary>
public readonly record struct AxisSizes(float Min, float Preferred, float Flexible)
{
    public static AxisSizes Fixed(float size) => new(size, size, 0);
}
