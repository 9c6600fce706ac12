namespace TileGame.Engine.Text;

/// <summary>The inner spacing of a label: left, top, right, bottom.</summary>
public readonly record struct TextMargins(float Left, float Top, float Right, float Bottom)
{
    public static readonly TextMargins Zero;
}
