namespace TileGame.Saga.Map.Nodes;

public enum LevelNodeStates
{
    Locked = 0,
    Current = 1,
    /// <summary>A level already passed.</summary>
    Default = 2,
}
