/*
 * Brings a layout to the tile-type count held by the provider, using the base class to add or
 * remove types. A layout already at the target is left alone.
 */
namespace TileGame.Board.Levels;

/// <summary>Targets a fixed tile-type count.</summary>
public sealed class TypeCountDifficultyAdjustmentStrategy(TypeCountProvider provider) : BaseDifficultyAdjustmentStrategy
{
    public override void AdjustDifficulty(LevelLayout levelLayout, NewGameParams gameParams)
    {
        // Read on each adjustment, so a changed count applies from the next layout on.
        var target = provider.TypeCount;
        if (levelLayout.TileTypes.Count < target) IncreaseTileTypesCountTo(levelLayout, target);
        else if (levelLayout.TileTypes.Count > target) DecreaseTileTypesCountTo(levelLayout, target);
    }
}
