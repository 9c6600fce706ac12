namespace TileGame.Board.PowerUps;

/// <summary>A bool bound to one preference key.</summary>
public interface IPrefValueBool
{
    bool Value { get; set; }
}
