namespace TileGame.UI.Lists;

/// <summary>A cell bound to models of type <typeparamref name="T"/>.</summary>
public abstract class ListViewCell<T> : ListViewCellBase
{
    /// <summary>The bound model; a model of another type fails here with a cast error.</summary>
    public new T? Model => base.Model is null ? default : (T)base.Model;

    public void SetModel(int index, T model) => SetModelObject(index, model);
}
