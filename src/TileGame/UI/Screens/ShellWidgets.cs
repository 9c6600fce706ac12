using System.Numerics;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Widgets;

namespace TileGame.UI.Screens;

/// <summary>The shell's popup parts in the game's look: a header ribbon, icon buttons, round switches, localized texts.</summary>
public static class ShellWidgets
{
    public static readonly Color Sunny = Color.FromBytes(0xFF, 0xB9, 0x38, 255);
    public static readonly Color Lilac = Color.FromBytes(0x9B, 0x8C, 0xFF, 255);
    public static readonly Color Mist = Color.FromBytes(0xD9, 0xD3, 0xEE, 255);
    public static readonly Color Soft = Color.FromBytes(0x8A, 0x80, 0xA8, 255);

    /// <summary>The text follows the term in the language in use, and every later language change.</summary>
    public static Text Localized(Text text, string term)
    {
        var l = text.SceneObject.AddComponent<LocalizedLabel>();
        l.Target = text;
        l.Term = term;
        return text;
    }

    /// <summary>The term's text in the language in use; a plain text (no term) or a missing one shows the fallback.</summary>
    public static string T(string term, string fallback) => term.Length > 0 && LocalizationManager.GetTranslation(term) is { Length: > 0 } t ? t : fallback;

    /// <summary>A ribbon at the top of a card with the card's title on it.</summary>
    public static Text Header(Transform card, string term, string fallback, float width = 640)
    {
        var ribbon = ScreenBuilder.Panel(card, "Header", new Vector2(0.5f, 1f), new Vector2(0, -10), new Vector2(width, 140), ScreenBuilder.Sky);
        return FitLabel(ribbon.Transform, "Title", term, fallback, new Vector2(0, 6), new Vector2(width - 60, 110), 66, Color.White);
    }

    /// <summary>A one-line localized text that shrinks (to half its size) rather than wrap when a translation is long.</summary>
    public static Label FitLabel(Transform parent, string name, string term, string fallback, Vector2 position, Vector2 size, float fontSize, Color color,
        bool bold = true, Vector2? anchor = null)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(anchor ?? new Vector2(0.5f, 0.5f), position, size);
        var label = o.AddComponent<Label>();
        label.RichText = false;
        label.Wrap = false;
        label.AutoSize = true;
        label.MaxFontSize = fontSize;
        label.MinFontSize = fontSize / 2;
        label.FontSize = fontSize;
        label.Color = color;
        label.Alignment = TextAlignment.Center;
        label.RaycastTarget = false;
        if (bold) label.Font = FontAsset.Bold;
        label.Text = T(term, fallback);
        if (term.Length > 0) Localized(label, term);
        return label;
    }

    public static Image Glyph(Transform parent, string name, string sprite, Vector2 anchor, Vector2 position, float size, Color color)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(anchor, position, new Vector2(size, size));
        var img = o.AddComponent<Image>();
        img.Sprite = Sprite.Load("ui/" + sprite);
        img.Color = color;
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>A round close button for a card's top-right corner.</summary>
    public static Button CloseButton(Transform card)
    {
        var (b, label) = ScreenBuilder.Button(card, "CloseButton", "", new Vector2(1, 1), new Vector2(-64, -64), new Vector2(108, 108), ScreenBuilder.Coral);
        label.SceneObject.SetActive(false);
        Glyph(b.Transform, "Glyph", "close", new Vector2(0.5f, 0.5f), new Vector2(0, 4), 66, Color.White);
        return b;
    }

    /// <summary>A button with a glyph on its left and a localized text beside it.</summary>
    public static (Button Button, Label Label) IconButton(Transform parent, string name, string term, string fallback, string icon,
        Vector2 anchor, Vector2 position, Vector2 size, Color color, float fontScale = 0.36f)
    {
        var (b, plain) = ScreenBuilder.Button(parent, name, "", anchor, position, size, color);
        plain.SceneObject.SetActive(false);
        var glyph = MathF.Min(size.Y * 0.62f, 84);
        Glyph(b.Transform, "Glyph", icon, new Vector2(0, 0.5f), new Vector2(24 + glyph / 2, 4), glyph, Color.White);
        var label = FitLabel(b.Transform, "Label", term, fallback, new Vector2(glyph / 2 + 12, 4), new Vector2(size.X - glyph - 64, size.Y - 20), size.Y * fontScale, Color.White);
        return (b, label);
    }

    /// <summary>A round switch: green with its glyph while on, pale while off, its localized name below.</summary>
    public static KestruneToggle Switch(Transform parent, string name, string term, string fallback, string icon, Vector2 position)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1f), position, new Vector2(190, 190));
        var baseImage = ScreenBuilder.SlicedImage(o, ScreenBuilder.ButtonSprite, Mist);
        var on = SceneObject.CreateUI("On", o.Transform);
        on.RectTransform!.Stretch();
        var onImage = ScreenBuilder.SlicedImage(on, ScreenBuilder.ButtonSprite, ScreenBuilder.Green);
        onImage.RaycastTarget = false;
        Glyph(o.Transform, "Glyph", icon, new Vector2(0.5f, 0.5f), new Vector2(0, 6), 118, Color.White);
        var toggle = o.AddComponent<KestruneToggle>();
        o.AddComponent<Services.Sound.ButtonClickSound>();
        toggle.TargetGraphic = baseImage;
        toggle.Colors = new ColorBlock(Mist, ScreenBuilder.Mix(Mist, Color.White, 0.3f), ScreenBuilder.Mix(Mist, Color.Black, 0.15f), Mist,
            ScreenBuilder.Mix(Mist, new Color(0.6f, 0.6f, 0.6f), 0.7f));
        baseImage.Color = Mist;
        toggle.Graphic = onImage;
        FitLabel(o.Transform, "Caption", term, fallback, new Vector2(0, -44), new Vector2(term.Length > 0 ? 250 : 520, 60), 40, ScreenBuilder.Ink, anchor: new Vector2(0.5f, 0f));
        return toggle;
    }

    /// <summary>A square glyph button with its localized name below, for small links.</summary>
    public static Button GlyphButton(Transform parent, string name, string term, string fallback, string icon, Vector2 position, Color color)
    {
        var (b, plain) = ScreenBuilder.Button(parent, name, "", new Vector2(0.5f, 1f), position, new Vector2(120, 120), color);
        plain.SceneObject.SetActive(false);
        Glyph(b.Transform, "Glyph", icon, new Vector2(0.5f, 0.5f), new Vector2(0, 5), 78, Color.White);
        FitLabel(b.Transform, "Caption", term, fallback, new Vector2(0, -34), new Vector2(250, 54), 34, Soft, anchor: new Vector2(0.5f, 0f));
        return b;
    }
}
