namespace TileGame.Debug.Elements;

/// <summary>Marks the data models of the debug panel's controls; an <see cref="ElementView"/> shows any of them.</summary>
public interface IElementModel
{
}
