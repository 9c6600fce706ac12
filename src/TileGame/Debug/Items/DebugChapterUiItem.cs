using System.Globalization;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Saga;

namespace TileGame.Debug.Items;

/// <summary>A row that names a chapter and its level count, for picking a chapter.</summary>
public sealed class DebugChapterUiItem : Component
{
    public Text? TextName { get; set; }
    public Text? TextLevelsCount { get; set; }
    public TileGameChapterData? ChapterData { get; private set; }

    public event Action<DebugChapterUiItem>? OnItemClicked;

    public void SetChapter(TileGameChapterData chapterData)
    {
        ChapterData = chapterData;
        if (TextName != null) TextName.Value = chapterData.Name ?? "";
        if (TextLevelsCount != null) TextLevelsCount.Value = chapterData.LevelsCount.ToString(CultureInfo.InvariantCulture);
    }

    public void OnClick() => OnItemClicked?.Invoke(this);

    /// <summary>Drops every listener, so a reused item carries no old subscriber.</summary>
    public void Reset() => OnItemClicked = null;
}
