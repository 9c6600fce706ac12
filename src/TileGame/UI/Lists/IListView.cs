namespace TileGame.UI.Lists;

/// <summary>A list of cells bound to a list of models.</summary>
public interface IListView<TCell, TModel> where TCell : ListViewCell<TModel>
{
    void SetItems(IReadOnlyList<TModel> items);
    void RefreshItems(IReadOnlyList<TModel> items);
    void RefreshItems();
    IReadOnlyList<TCell> Cells { get; }
}
