using TileGame.Engine.Pools;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Nodes;

/// <summary>The pool of node views; a view coming back drops its tap listeners and its model.</summary>
public sealed class LevelNodePool : Pool<LevelNode>
{
    public LevelNodePool(Template template, Transform parent) : base(template, parent) { }

    public LevelNodePool(Func<Transform, LevelNode> create, Transform parent) : base(create, parent) { }

    protected override void Reset(LevelNode item) => item.Reset();
}
