using TileGame.Engine.Scene;

namespace TileGame.UI.Lists;

/// <summary>
/// One cell per model under a content parent. <see cref="SetItems"/> rebuilds the cells from the cell template;
/// <see cref="RefreshItems()"/> rebinds the existing cells without creating, destroying or reordering any.
/// </summary>
public class SimpleListView<TCell, TModel> : IListView<TCell, TModel> where TCell : ListViewCell<TModel>
{
    private readonly List<TCell> cells = new();
    private IReadOnlyList<TModel> items = [];

    public SimpleListView() { }

    public SimpleListView(RectTransform content, Template cellTemplate)
    {
        Content = content;
        CellTemplate = cellTemplate;
    }

    /// <summary>The parent of the cells.</summary>
    public RectTransform? Content { get; set; }

    /// <summary>Builds one cell; its root carries the <typeparamref name="TCell"/> component.</summary>
    public Template? CellTemplate { get; set; }

    public IReadOnlyList<TCell> Cells => cells;
    public IReadOnlyList<TModel> Items => items;

    public virtual void SetItems(IReadOnlyList<TModel> items)
    {
        Clear();
        this.items = items;
        for (var i = 0; i < items.Count; i++)
        {
            var cell = CreateCell();
            cell.SetModel(i, items[i]);
            cells.Add(cell);
        }
    }

    /// <summary>Rebinds the existing cells to a new list, which must not be longer than the cell list.</summary>
    public virtual void RefreshItems(IReadOnlyList<TModel> items)
    {
        // Refused before anything changes, so a failed refresh leaves the view as it was.
        if (items.Count > cells.Count)
            throw new ArgumentOutOfRangeException(nameof(items), $"{items.Count} items for {cells.Count} cells.");
        this.items = items;
        RefreshItems();
    }

    public virtual void RefreshItems()
    {
        if (items.Count > cells.Count)
            throw new ArgumentOutOfRangeException(nameof(items), $"{items.Count} items for {cells.Count} cells.");
        for (var i = 0; i < items.Count; i++) cells[i].SetModel(i, items[i]);
    }

    /// <summary>Destroys every child of the content (cells or not), last first; they go at the end of the frame.</summary>
    public void Clear()
    {
        if (Content != null)
            for (var i = Content.ChildCount - 1; i >= 0; i--) Content.GetChild(i).SceneObject.Destroy();
        cells.Clear();
    }

    protected virtual TCell CreateCell()
    {
        if (CellTemplate == null) throw new InvalidOperationException($"The list of {typeof(TCell).Name} has no cell template.");
        return CellTemplate.Instantiate<TCell>(Content);
    }
}
