/*
 * Keeps a level number, shows it as text and passes itself to the listeners on a click, so they
 * can read which level was picked.
 */
using System.Globalization;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Debug.Items;

/// <summary>A row that shows a level number, for picking a level.</summary>
public sealed class DebugLevelUiItem : Component
{
    public Text? TextLevelNumber { get; set; }
    public int LevelNumber { get; private set; }

    public event Action<DebugLevelUiItem>? OnItemClicked;

    public void SetLevel(int levelNumber)
    {
        LevelNumber = levelNumber;
        // The invariant culture keeps the number's text the same on every device language.
        if (TextLevelNumber != null) TextLevelNumber.Value = levelNumber.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick() => OnItemClicked?.Invoke(this);

    /// <summary>
    /// Drops all listeners at once, so a row used again does not report to its former user.
    /// </summary>
    public void Reset() => OnItemClicked = null;
}
