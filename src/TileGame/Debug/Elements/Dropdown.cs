namespace TileGame.Debug.Elements;

public class Dropdown : BaseElementModelWithLabelText
{
    private int currentIndex;

    /// <summary>Called by the view with the picked index and its option's text.</summary>
    public Action<int, string>? OnValueChanged { get; set; }
    public IList<string> Options { get; set; } = new List<string>();
    public Action? CurrentIndexChanged { get; set; }

    /// <summary>Writing always stores and then calls <see cref="CurrentIndexChanged"/>.</summary>
    public int CurrentIndex
    {
        get => currentIndex;
        set
        {
            currentIndex = value;
            CurrentIndexChanged?.Invoke();
        }
    }

    /// <summary>The view's pick: stored without calling <see cref="CurrentIndexChanged"/>.</summary>
    internal void StoreIndex(int index) => currentIndex = index;
}
