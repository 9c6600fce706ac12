/*
 * Builds the rows that chapter and level pickers reuse. Each method returns a template whose
 * delegate creates the button, adds the item component, gives it its texts and routes the button's
 * click to the item. The texts start empty and are filled later by SetChapter or SetLevel.
 */
using System.Numerics;
using TileGame.Engine.Scene;
using TileGame.Engine.Rendering;
using TileGame.UI.Screens;

namespace TileGame.Debug.Items;

/// <summary>The chapter and level rows: a button with the texts on it.</summary>
public static class DebugItemTemplates
{
    public static Template Chapter() => new("DebugChapterUiItem", parent =>
    {
        var (button, name) = ScreenBuilder.Button(parent!, "DebugChapterUiItem", "", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(600, 96), ScreenBuilder.Sky);
        name.Alignment = TextAlignment.Left;
        var count = ScreenBuilder.Label(button.Transform, "LevelsCount", "", new Vector2(1f, 0.5f), new Vector2(-60, 0), new Vector2(100, 80), 36, ScreenBuilder.Ink, bold: true);
        var item = button.SceneObject.AddComponent<DebugChapterUiItem>();
        item.TextName = name;
        item.TextLevelsCount = count;
        // Connected once, when the row is built. The item's Reset clears its own OnItemClicked but
        // not this link, so a reused row still reports clicks to its new listeners.
        button.Click += item.OnClick;
        return button.SceneObject;
    });

    public static Template Level() => new("DebugLevelUiItem", parent =>
    {
        var (button, number) = ScreenBuilder.Button(parent!, "DebugLevelUiItem", "", new Vector2(0.5f, 1f), Vector2.Zero, new Vector2(140, 96), ScreenBuilder.Sky);
        var item = button.SceneObject.AddComponent<DebugLevelUiItem>();
        item.TextLevelNumber = number;
        // The click passes through the item, so listeners receive the item and can read its
        // LevelNumber.
        button.Click += item.OnClick;
        return button.SceneObject;
    });
}
