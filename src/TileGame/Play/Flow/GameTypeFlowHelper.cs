namespace TileGame.Play.Flow;

/// <summary>The ad placements of one flow.</summary>
public sealed class GameTypeFlowHelper(string gameTypeFlow, IFlowAdPlacements adPlacements)
{
    public string GameTypeFlow { get; } = gameTypeFlow;
    public IFlowAdPlacements AdPlacements { get; } = adPlacements;
}
