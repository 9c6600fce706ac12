namespace TileGame.App.Result;

/// <summary>The ribbon over a result: plain, or the gold one of match-four levels.</summary>
public enum RibbonStates
{
    Classic = 0,
    Match4 = 1,
}
