using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;

namespace TileGame.UI.Screens;

/// <summary>Small helpers for building screen trees in code, in the game's soft, rounded look.</summary>
public static class ScreenBuilder
{
    public static readonly Color Ink = Color.FromBytes(0x3A, 0x2E, 0x5C, 255);
    public static readonly Color Green = Color.FromBytes(0x4C, 0xC9, 0x6B, 255);
    public static readonly Color Coral = Color.FromBytes(0xFF, 0x6F, 0x6F, 255);
    public static readonly Color Sky = Color.FromBytes(0x5A, 0xB8, 0xFF, 255);

    private static Sprite? panel;
    private static Sprite? button;

    public static Sprite? PanelSprite => panel ??= Sprite.Load("ui/panel", new Vector4(40, 40, 40, 40));
    public static Sprite? ButtonSprite => button ??= Sprite.Load("ui/button", new Vector4(40, 44, 40, 40));

    /// <summary>A full-screen root with a canvas group and, when animated, an animator with the given controller.</summary>
    public static (SceneObject Root, T Screen) Root<T>(string name, Transform? parent, AnimatorController? controller) where T : UIScreenWithoutIntent, new()
    {
        var root = SceneObject.CreateUI(name, parent);
        root.RectTransform!.Stretch();
        root.AddComponent<CanvasGroup>();
        if (controller != null) root.AddComponent<Animator>().Controller = controller;
        return (root, root.AddComponent<T>());
    }

    /// <summary>An image on the object that 9-slices its sprite (plain when the sprite did not load), tinted.</summary>
    public static Image SlicedImage(SceneObject owner, Sprite? sprite, Color color)
    {
        var img = owner.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = sprite != null ? ImageType.Sliced : ImageType.Simple;
        img.Color = color;
        return img;
    }

    public static Image Panel(Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(anchor, position, size);
        var img = SlicedImage(o, PanelSprite, color);
        return img;
    }

    public static Text Label(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, float fontSize, Color color, bool bold = false)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(anchor, position, size);
        var t = o.AddComponent<Text>();
        t.Value = text;
        t.FontSize = fontSize;
        t.Color = color;
        if (bold) t.Font = FontAsset.Bold;
        return t;
    }

    public static (Button Button, Text Label) Button(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color) =>
        ButtonOf<Button>(parent, name, text, anchor, position, size, color);

    /// <summary>A button of the given kind (the game's own buttons derive from the engine's).</summary>
    public static (T Button, Text Label) ButtonOf<T>(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color)
        where T : Button, new()
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(anchor, position, size);
        var img = SlicedImage(o, ButtonSprite, color);
        var b = o.AddComponent<T>();
        o.AddComponent<Services.Sound.ButtonClickSound>();
        b.TargetGraphic = img;
        b.Colors = new ColorBlock(color, Mix(color, Color.White, 0.12f), Mix(color, Color.Black, 0.18f), color, Mix(color, new Color(0.6f, 0.6f, 0.6f), 0.7f));
        // The button tinted its graphic with the default colours when it was added; show its own at once.
        img.Color = b.Colors.For(b.CurrentSelectionState);
        var label = Label(o.Transform, "Label", text, new Vector2(0.5f, 0.5f), new Vector2(0, 4), size, size.Y * 0.42f, Color.White, bold: true);
        return (b, label);
    }

    public static Color Mix(Color a, Color b, float t) =>
        new(a.R + (b.R - a.R) * t, a.G + (b.G - a.G) * t, a.B + (b.B - a.B) * t, a.A + (b.A - a.A) * t);

    /// <summary>A dimmed full-screen backdrop that also stops taps from reaching what lies below.</summary>
    public static Image Dim(Transform parent, float alpha = 0.55f)
    {
        var o = SceneObject.CreateUI("Dim", parent);
        o.RectTransform!.Stretch();
        var img = o.AddComponent<Image>();
        img.Color = Color.FromBytes(0x1E, 0x14, 0x3C, (byte)(alpha * 255));
        return img;
    }
}
