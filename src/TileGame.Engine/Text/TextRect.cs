namespace TileGame.Engine.Text;

/// <summary>A rectangle in text space: origin at the top-left of the label's rect, y growing downwards.</summary>
public readonly record struct TextRect(float X, float Y, float Width, float Height)
{
    public bool Contains(float x, float y) => x >= X && x <= X + Width && y >= Y && y <= Y + Height;
}
