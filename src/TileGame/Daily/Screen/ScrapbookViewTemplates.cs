/*
 * Builds the scrapbook's UI object trees in code and wraps each builder in a Template, so a fresh
 * tree is made under whatever parent is given. The picture tree is the largest: it lays out a
 * framed photo, then hands its view component references to the parts it will drive, along with
 * the row and segment templates for filling the photo's grid. Sprites missing from the assets
 * mostly fall back to a plainer one. Parts that appear only at certain moments are built inactive,
 * and their views must switch them on.
 */
using System.Numerics;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.UI.Screens;
using TileGame.UI.Widgets;

namespace TileGame.Daily.Screen;

/// <summary>The scrapbook's building blocks in code: a picture cell (a taped photo with stickers), a row, a segment and a crumb.</summary>
public static class ScrapbookViewTemplates
{
    /// <summary>
    /// The framed photo measures 830 by 680 (the picture size plus 70 and 110), so a cell leaves
    /// 125 free on each side and 60 above and below for tape and stickers that overhang the frame.
    /// </summary>
    public const float CellWidth = 1080, CellHeight = 800;
    public static readonly Vector2 PictureSize = new(760, 570);

    private static readonly Color Paper = Color.FromBytes(0xFF, 0xFB, 0xF2, 255);
    private static readonly Color Shadow = Color.FromBytes(0x3A, 0x2E, 0x5C, 60);
    private static readonly Color Glow = Color.FromBytes(0xFF, 0xD8, 0x66, 255);

    /// <summary>
    /// Indexed by corner when the picture is built, in the order top left, top right, bottom left,
    /// bottom right, so at least four entries are needed. The same list is copied to the picture's
    /// CornerColors.
    /// </summary>
    public static readonly Color[] TapeColors =
    [
        Color.FromBytes(0xFF, 0x9A, 0xA8, 230), Color.FromBytes(0x8F, 0xD3, 0xFF, 230),
        Color.FromBytes(0xB5, 0xE8, 0x8A, 230), Color.FromBytes(0xFF, 0xD2, 0x6E, 230),
    ];

    private static readonly string[] StickerNames = ["sticker_star", "sticker_heart", "sticker_flower", "sticker_sun"];

    /// <summary>
    /// The cover image doubles as the button's target graphic, so the two must be on the same
    /// object. Icon, timer and hint are children, and the segment view gets references to them
    /// instead of searching by name.
    /// </summary>
    public static Template Segment() => new("DailyChallengeSegment", parent =>
    {
        var o = SceneObject.CreateUI("Segment", parent);
        var cover = o.AddComponent<Image>();
        cover.Sprite = ScreenBuilder.PanelSprite;
        // Slicing needs a sprite with borders; without the panel sprite the cover falls back to a
        // plain rectangle.
        cover.Type = cover.Sprite != null ? ImageType.Sliced : ImageType.Simple;
        cover.PixelsPerUnitMultiplier = 2f;
        var button = o.AddComponent<KestruneButton>();
        button.UseColorTint = false;
        button.TargetGraphic = cover;
        var icon = ShellWidgetsGlyph(o.Transform, "Icon", "lock", 96, ScreenBuilder.Ink.WithAlpha(0.75f));
        var timer = LocalizedText(o.Transform, "Timer", DailyChallengeSegment.TimerTemplateKey, 52);
        var hint = LocalizedText(o.Transform, "AdHint", "daily_challenge/watch_ad", 40);
        // LocalizedText centres its label, so the hint is moved down here. The timer box spans 40
        // to -40 and the hint -40 to -100, so the two can show together without overlapping.
        hint.SceneObject.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, -70), new Vector2(240, 60));
        var segment = o.AddComponent<DailyChallengeSegment>();
        segment.Button = button;
        segment.Cover = cover;
        segment.Icon = icon;
        segment.TimerLocalize = timer;
        segment.UnlockableText = hint;
        button.Click += segment.OnClick;
        return o;
    });

    /// <summary>
    /// A bare container with no size or layout, so the code that creates a row has to place it.
    /// </summary>
    public static Template Row() => new("DailyChallengeSegmentRow", parent => SceneObject.CreateUI("Row", parent));

    public static Template Crumb() => new("Breadcrumb", parent =>
    {
        var o = SceneObject.CreateUI("Crumb", parent);
        o.RectTransform!.SetSize(new Vector2(26, 26));
        var img = o.AddComponent<Image>();
        img.Sprite = Sprite.Load("ui/dot");
        img.RaycastTarget = false;
        o.AddComponent<Engine.Animation.Animator>().Controller = ScrapbookAnimators.Crumb();
        return o;
    });

    /// <summary>
    /// Children are created from back to front: shine, shadow, frame, segments, glare, tape,
    /// stickers, backpack. Moving a block changes what covers what. The decorations ignore raycasts
    /// so that they don't take clicks meant for the segments under them.
    /// </summary>
    public static Template Picture() => new("DailyChallengePicture", parent =>
    {
        var o = SceneObject.CreateUI("Picture", parent);
        o.RectTransform!.SetSize(new Vector2(CellWidth, CellHeight));
        var picture = o.AddComponent<DailyChallengePicture>();
        // Assigned only when the component has no controller yet, so one that is already set is
        // kept.
        picture.Animator.Controller ??= ScrapbookAnimators.Picture();
        var photo = SceneObject.CreateUI("Photo", o.Transform);
        photo.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, PictureSize + new Vector2(70, 110));
        var shine = ScreenBuilder.Panel(photo.Transform, "Shine", new Vector2(0.5f, 0.5f), Vector2.Zero, PictureSize + new Vector2(120, 160), Glow);
        shine.RaycastTarget = false;
        shine.SceneObject.SetActive(false);
        var shadow = ScreenBuilder.Panel(photo.Transform, "Shadow", new Vector2(0.5f, 0.5f), new Vector2(10, -14), PictureSize + new Vector2(70, 110), Shadow);
        shadow.RaycastTarget = false;
        var frame = ScreenBuilder.Panel(photo.Transform, "Frame", new Vector2(0.5f, 0.5f), Vector2.Zero, PictureSize + new Vector2(70, 110), Paper);
        frame.RaycastTarget = false;
        var layout = SceneObject.CreateUI("Segments", photo.Transform);
        // Raised by 18 to leave a wider strip under the picture, as on an instant photo: the frame
        // shows 35 at each side, 37 above and 73 below.
        layout.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, 18), PictureSize);
        var image = layout.AddComponent<Image>();
        image.RaycastTarget = false;
        var glare = SceneObject.CreateUI("Glare", photo.Transform);
        glare.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(120, PictureSize.Y));
        var glareImage = glare.AddComponent<Image>();
        glareImage.Color = Color.White.WithAlpha(0.45f);
        glareImage.RaycastTarget = false;
        // The angle is in radians, about 17 degrees, unlike the tape tilts below, which are in
        // degrees.
        glare.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, 0.3f);
        glare.SetActive(false);
        picture.LayoutObject = layout.RectTransform;
        picture.PictureTransform = photo.Transform;
        // Templates are passed on, not finished objects, because the number of rows and segments
        // isn't known here.
        picture.RowTemplate = Row();
        picture.SegmentTemplate = Segment();
        picture.ShineImage = shine;
        picture.GlareImage = glareImage;
        picture.CornerColors.AddRange(TapeColors);
        // Half the frame, 415 by 340. Positions below are measured from the photo's centre, so the
        // top left corner is (-415, 340).
        var half = (PictureSize + new Vector2(70, 110)) / 2;
        Vector2[] cornerAt = [new(-half.X, half.Y), new(half.X, half.Y), new(-half.X, -half.Y), new(half.X, -half.Y)];
        // Degrees, in the same order as cornerAt. Each strip lies across its corner: 45 at top
        // left and bottom right, -45 at the other two. Reordering one array means reordering the
        // other and TapeColors.
        float[] cornerTilt = [45, -45, -45, 45];
        for (var i = 0; i < 4; i++)
        {
            var tape = ScreenBuilder.Panel(photo.Transform, "Corner" + i, new Vector2(0.5f, 0.5f), cornerAt[i], new Vector2(DailyChallengePicture.CornerDefaultWidth, 46), TapeColors[i]);
            tape.Sprite = Sprite.Load("daily_ui/tape") ?? tape.Sprite;
            tape.RaycastTarget = false;
            tape.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, cornerTilt[i] * MathF.PI / 180f);
            picture.Corners.Add(tape);
        }
        // A missing sticker image is replaced by the star, so the list keeps one entry per name.
        foreach (var name in StickerNames)
            picture.StickersSprites.Add(Sprite.Load("daily_ui/" + name) ?? Sprite.Load("ui/star"));
        // Six sockets near the frame's edge, some partly outside it: the first is at (-385, -300),
        // the last at (-425, 0), 10 beyond the left edge. They get no sprite here; the picture
        // view receives them in this order.
        Vector2[] socketsAt = [new(-half.X + 30, -half.Y + 40), new(half.X - 40, half.Y - 20), new(half.X - 10, -half.Y + 60), new(-half.X + 10, half.Y - 50), new(0, -half.Y + 10), new(-half.X - 10, 0)];
        foreach (var at in socketsAt)
        {
            var socket = SceneObject.CreateUI("Sticker", photo.Transform);
            socket.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), at, new Vector2(110, 110));
            var img = socket.AddComponent<Image>();
            img.RaycastTarget = false;
            picture.StickersSockets.Add(img);
        }
        var backpack = SceneObject.CreateUI("Backpack", photo.Transform);
        // Centred at (365, -290) and 150 wide, so it overhangs the bottom right corner of the
        // frame by 25 both ways.
        backpack.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(half.X - 50, -half.Y + 50), new Vector2(150, 150));
        var bp = backpack.AddComponent<Image>();
        bp.Sprite = Sprite.Load("map/backpack");
        bp.RaycastTarget = false;
        backpack.SetActive(false);
        picture.BackpackRewardObject = backpack;
        return o;
    });

    private static Image ShellWidgetsGlyph(Transform parent, string name, string sprite, float size, Color color) =>
        ShellWidgets.Glyph(parent, name, sprite, new Vector2(0.5f, 0.5f), Vector2.Zero, size, color);

    /// <summary>
    /// Returns the label on an inactive object, so the caller or its view must activate it before
    /// anything shows. The text starts empty and the term supplies the wording.
    /// </summary>
    private static LocalizedLabel LocalizedText(Transform parent, string name, string term, float size)
    {
        var text = ScreenBuilder.Label(parent, name, "", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(240, 80), size, ScreenBuilder.Ink, bold: true);
        text.Alignment = TextAlignment.Center;
        text.RaycastTarget = false;
        var label = text.SceneObject.AddComponent<LocalizedLabel>();
        label.Target = text;
        label.Term = term;
        text.SceneObject.SetActive(false);
        return label;
    }
}
