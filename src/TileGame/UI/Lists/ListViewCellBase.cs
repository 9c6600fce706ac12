using TileGame.Engine.Scene;

namespace TileGame.UI.Lists;

/// <summary>A cell of a list view: the model it shows and its position in the list.</summary>
public abstract class ListViewCellBase : Component
{
    public int Index { get; private set; }
    public object? Model { get; private set; }

    /// <summary>True until the first bind has finished, so a cell can skip its change animations on that bind.</summary>
    public bool InitialModelUpdate { get; set; } = true;

    /// <summary>Called after each bind, with <see cref="Index"/> and <see cref="Model"/> already set.</summary>
    protected virtual void ModelUpdated() { }

    protected void SetModelObject(int index, object? model)
    {
        Index = index;
        Model = model;
        ModelUpdated();
        InitialModelUpdate = false;
    }
}
