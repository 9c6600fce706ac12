namespace TileGame.Board;

public interface ISeedProvider
{
    /// <summary>The seed of a new deal.</summary>
    int GetSeed();
}
