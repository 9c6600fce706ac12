/*
 * Names the flows; GameTypeFlowHelperProvider compares flow names ordinally, so letter case
 * matters.
 */
namespace TileGame.Play.Flow;

public static class GameTypeFlows
{
    public const string SagaSequential = "SagaSequential";
    public const string SagaRandom = "SagaRandom";
    public const string DcCurrentScrapbook = "DcCurrentScrapbook";
    public const string DcPastScrapbook = "DcPastScrapbook";
}
