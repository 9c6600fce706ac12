/*
 * Assembles the slider, the text field and the titled card for the debug screen templates. Each
 * method creates its objects under the given parent, places them by anchor, position and size, and
 * returns the part the caller goes on with. Values and event handlers are left to the caller.
 */
using System.Numerics;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.Text;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Screens;
using Label = TileGame.Engine.Widgets.Label;

namespace TileGame.Debug;

/// <summary>The plain controls the debug screens are built of, in the game's panel and button look.</summary>
public static class DebugWidgets
{
    /// <summary>
    /// Background of the text fields, a light tint that sets them apart from the white card.
    /// </summary>
    public static readonly Color Field = Color.FromBytes(0xF4, 0xF1, 0xFA, 255);

    /// <summary>A horizontal slider: a track, its fill and a round handle.</summary>
    public static Slider Slider(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var track = SceneObject.CreateUI(name, parent);
        track.RectTransform!.SetAnchoredPoint(anchor, position, size);
        var trackImage = ScreenBuilder.SlicedImage(track, ScreenBuilder.ButtonSprite, ShellWidgets.Mist);
        var fillArea = SceneObject.CreateUI("Fill", track.Transform);
        fillArea.RectTransform!.Stretch();
        var fill = ScreenBuilder.SlicedImage(fillArea, ScreenBuilder.ButtonSprite, ScreenBuilder.Sky);
        // Fill and handle ignore raycasts, so the touch lands on the track, the object that
        // carries the Slider component.
        fill.RaycastTarget = false;
        var handle = SceneObject.CreateUI("Handle", track.Transform);
        // The handle is a square one and a half times the track's height, so it stands out above
        // and below: a height of 36 gives 54 by 54.
        handle.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size.Y * 1.5f, size.Y * 1.5f));
        var handleImage = ScreenBuilder.SlicedImage(handle, ScreenBuilder.ButtonSprite, ScreenBuilder.Ink);
        handleImage.RaycastTarget = false;
        var slider = track.AddComponent<Slider>();
        // The slider moves these two rects to show its value, so they have to be the same objects
        // that were built above.
        slider.FillRect = fillArea.RectTransform;
        slider.HandleRect = handle.RectTransform;
        slider.UseColorTint = false;
        return slider;
    }

    /// <summary>A one-line text field with a placeholder and a caret.</summary>
    public static InputField InputField(Transform parent, string name, string placeholder, Vector2 anchor, Vector2 position, Vector2 size,
        InputContentType contentType = InputContentType.Standard)
    {
        var row = SceneObject.CreateUI(name, parent);
        row.RectTransform!.SetAnchoredPoint(anchor, position, size);
        var back = ScreenBuilder.SlicedImage(row, ScreenBuilder.PanelSprite, Field);
        var field = row.AddComponent<InputField>();
        field.ContentType = contentType;
        field.TargetGraphic = back;
        // Text and placeholder share half the field's height as font size: a field 96 high gets
        // 48.
        var fontSize = size.Y * 0.5f;
        var text = SceneObject.CreateUI("Text", row.Transform);
        // The 24 units on the left and right keep the text off the panel's edge; the placeholder
        // uses the same insets so that both begin at the same place.
        text.RectTransform!.Stretch(24, 0, 24, 0);
        field.TextComponent = text.AddComponent<Label>();
        field.TextComponent.FontSize = fontSize;
        field.TextComponent.Color = ScreenBuilder.Ink;
        field.TextComponent.Alignment = TextAlignment.Left;
        var hint = SceneObject.CreateUI("Placeholder", row.Transform);
        hint.RectTransform!.Stretch(24, 0, 24, 0);
        var hintText = hint.AddComponent<Label>();
        hintText.Value = placeholder;
        hintText.FontSize = fontSize;
        // The same ink as the typed text but fainter, so the hint is not mistaken for a value.
        hintText.Color = ScreenBuilder.Ink.WithAlpha(0.45f);
        hintText.Alignment = TextAlignment.Left;
        // Lets a tap on the hint through to the field's own background.
        hintText.RaycastTarget = false;
        field.Placeholder = hintText;
        // A child of the text object, so the caret is positioned in the text's own coordinates.
        var caret = SceneObject.CreateUI("Caret", text.Transform);
        field.Caret = caret.AddComponent<Image>();
        field.Caret.Color = ScreenBuilder.Ink;
        return field;
    }

    /// <summary>A card in the middle of the screen over a dimmed backdrop, with a title ribbon.</summary>
    public static Transform Card(Transform root, string title, Vector2 size)
    {
        // The backdrop is created before the card, so it is drawn behind it.
        ScreenBuilder.Dim(root, 0.35f);
        var card = ScreenBuilder.Panel(root, "Panel", new Vector2(0.5f, 0.5f), Vector2.Zero, size, Color.White).Transform;
        // Anchored to the middle of the card's top edge, so the ribbon stays there whatever size
        // is asked for.
        var ribbon = ScreenBuilder.Panel(card, "Header", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(520, 140), ShellWidgets.Lilac);
        ScreenBuilder.Label(ribbon.Transform, "Title", title, new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(480, 120), 66, Color.White, bold: true);
        // Callers place their controls under this transform, relative to the card and not to the
        // screen.
        return card;
    }
}
