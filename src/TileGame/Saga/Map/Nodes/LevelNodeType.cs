namespace TileGame.Saga.Map.Nodes;

/// <summary>The node's look: a plain level, or the last level of a chapter.</summary>
public enum LevelNodeType
{
    Default = 0,
    LastInChapter = 2,
}
