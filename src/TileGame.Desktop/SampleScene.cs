/*
 * Assembles the sample scene in code: a camera, a board of clickable tiles and a canvas with a
 * title, a hint, a counter button and a hidden panel. Build creates these first and then calls the
 * partial hooks, which add further samples to the same host. Behaviour lives in small nested
 * components that react to pointer events or to Update and keep their own state. StartAutoplay
 * runs a routine that finds objects by name and sends pointer input through the host, so Build has
 * to run before it.
 */
using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Desktop;

/// <summary>
/// A small interactive scene shown until the game's own screens exist: a board of world-space tiles that lift
/// when clicked, a title, a counter button and a panel that Escape toggles. Other parts of the engine add their
/// samples through the partial hooks at the end.
/// </summary>
public static partial class SampleScene
{
    public static void Build(EngineHost host)
    {
        var camObj = new SceneObject("Main Camera") { Tag = "MainCamera" };
        camObj.Transform.LocalPosition = new Vector3(0, 0, -10);
        var cam = camObj.AddComponent<Camera>();
        // This is half the visible height: 2 * 9.6 units * 100 px = 1920 px.
        cam.OrthographicSize = 9.6f; // 100 px per unit on a 1920-tall screen
        cam.BackgroundColor = Color.FromBytes(0x2B, 0x3A, 0x55);
        camObj.AddComponent<WorldRaycaster>();

        var tileSprite = Sprite.Load("tiles/tile_t");
        var board = new SceneObject("Board");
        var icons = new[] { "tiles/icons/00_apple", "tiles/icons/02_star", "tiles/icons/03_heart", "tiles/icons/05_sun", "tiles/icons/08_flower", "tiles/icons/12_gem" };
        for (var i = 0; i < 12; i++)
        {
            var tile = new SceneObject($"Tile{i}", board.Transform);
            // Lays out four columns and three rows. The remainder picks the column and the integer
            // division picks the row, both shifted so the grid is centred, then raised by 0.5.
            // Tile5 is column 1, row 1: x = (1 - 1.5) * 1.3 = -0.65 and y = 0 * 1.45 + 0.5 = 0.5.
            tile.Transform.LocalPosition = new Vector3((i % 4 - 1.5f) * 1.3f, (i / 4 - 1f) * 1.45f + 0.5f, 0);
            var r = tile.AddComponent<SpriteRenderer>();
            r.Sprite = tileSprite;
            r.SortingOrder = 0;
            var icon = new SceneObject("Icon", tile.Transform);
            icon.Transform.LocalScale = new Vector3(0.7f, 0.7f, 1);
            var ir = icon.AddComponent<SpriteRenderer>();
            // The index wraps around the six icons, so each appears on two of the twelve tiles;
            // Tile7 shows the same one as Tile1.
            ir.Sprite = Sprite.Load(icons[i % icons.Length]);
            // One above the tile's 0, so the icon draws over its tile.
            ir.SortingOrder = 1;
            tile.AddComponent<BoxCollider2D>();
            tile.AddComponent<LiftOnClick>();
        }
        // At 0 degrees per second the board stays still; another value would turn the tiles with
        // it, as they are its children.
        board.AddComponent<Spin>().DegreesPerSecond = 0;

        var canvas = host.CreateCanvas("Canvas");
        var title = SceneObject.CreateUI("Title", canvas.Transform);
        // Stretches the title across the canvas's top edge. The -80 makes it 80 narrower than the
        // canvas, 200 is its height, and the top pivot puts its upper edge 60 below the top.
        title.RectTransform!.AnchorMin = new Vector2(0, 1);
        title.RectTransform.AnchorMax = new Vector2(1, 1);
        title.RectTransform.Pivot = new Vector2(0.5f, 1);
        title.RectTransform.SizeDelta = new Vector2(-80, 200);
        title.RectTransform.AnchoredPosition = new Vector2(0, -60);
        var titleText = title.AddComponent<Text>();
        titleText.Value = "TileGame";
        titleText.Font = FontAsset.Bold;
        titleText.FontSize = 110;
        titleText.Color = Color.FromBytes(0xFF, 0xE0, 0x8A);

        var hint = SceneObject.CreateUI("Hint", canvas.Transform);
        hint.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1), new Vector2(0, -300), new Vector2(900, 120));
        var hintText = hint.AddComponent<Text>();
        hintText.Value = "Click the tiles and the button. Escape shows the panel.";
        hintText.FontSize = 40;

        var panelSprite = Sprite.Load("ui/panel", new Vector4(24, 24, 24, 24));
        var buttonSprite = Sprite.Load("ui/button", new Vector4(24, 24, 24, 24));
        // Autoplay looks this button up by the name "CountButton", so the two must change
        // together.
        var (button, labelText) = AddLabelledButton(canvas.Transform, "CountButton", new Vector2(0.5f, 0), new Vector2(0, 260),
            new Vector2(560, 160), buttonSprite, Color.FromBytes(0x6C, 0xC0, 0x4A), "Clicked 0 times", 54);
        var counter = button.AddComponent<CountButton>();
        counter.Label = labelText;

        var panel = SceneObject.CreateUI("Panel", canvas.Transform);
        panel.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(800, 500));
        var panelImage = panel.AddComponent<Image>();
        panelImage.Sprite = panelSprite;
        panelImage.Type = ImageType.Sliced;
        var panelLabel = SceneObject.CreateUI("Label", panel.Transform);
        panelLabel.RectTransform!.Stretch(40, 40, 40, 40);
        var pt = panelLabel.AddComponent<Text>();
        pt.Value = "A 9-sliced panel.\nPress Escape again to close it.";
        pt.Color = Color.FromBytes(0x3A, 0x2A, 0x1A);
        pt.FontSize = 48;
        // Starts hidden. The toggle goes on the canvas rather than on the panel, so it does not
        // sit on the object it switches off and can still bring the panel back.
        panel.SetActive(false);
        canvas.AddComponent<BackKeyToggle>().Target = panel;

        AddAnimationSamples(host);
        AddWidgetSamples(host);
        AddNavigationSamples(host);
        AddKitSamples(host);
    }

    /// <summary>A tinted sliced button with a bold label filling it.</summary>
    private static (SceneObject Button, Text Label) AddLabelledButton(Transform parent, string name, Vector2 anchor,
        Vector2 position, Vector2 size, Sprite? sprite, Color color, string label, float fontSize)
    {
        var button = SceneObject.CreateUI(name, parent);
        button.RectTransform!.SetAnchoredPoint(anchor, position, size);
        var img = button.AddComponent<Image>();
        img.Sprite = sprite;
        img.Type = ImageType.Sliced;
        img.Color = color;
        var labelObject = SceneObject.CreateUI("Label", button.Transform);
        labelObject.RectTransform!.Stretch();
        var text = labelObject.AddComponent<Text>();
        text.Value = label;
        text.FontSize = fontSize;
        text.Font = FontAsset.Bold;
        return (button, text);
    }

    /// <summary>A scripted play: clicks the button twice and lifts a tile, then logs what the scene saw.</summary>
    public static void StartAutoplay(EngineHost host)
    {
        host.Scene.Routines.Start(Autoplay(host));
    }

    /// <summary>
    /// Waits 20 frames, then clicks the button twice and Tile5 once. Starting from a fresh scene,
    /// the log should read "Clicked 2 times" and a lifted tile. The lookups assume that both
    /// objects exist.
    /// </summary>
    private static System.Collections.IEnumerator Autoplay(EngineHost host)
    {
        var button = host.Scene.FindObject("CountButton")!;
        var tile = host.Scene.FindObject("Tile5")!;
        for (var i = 0; i < 20; i++) yield return null;
        foreach (var target in new[] { button, button, tile })
        {
            // Worked out anew for each target just before the press, so it uses the object's
            // position at that time.
            var p = host.ScreenPointOf(target);
            host.PointerMove(p);
            host.PointerDown(p);
            // Press and release fall in different frames, as with a real click, and ten more
            // frames pass before the next target.
            yield return null;
            host.PointerUp(p);
            for (var i = 0; i < 10; i++) yield return null;
        }
        var label = button.GetComponentInChildren<Text>()!.Value;
        // A lifted tile has scale 1.15 and a resting one 1, so 1.01 separates them without an
        // exact float comparison.
        var lifted = tile.Transform.LocalScale.X > 1.01f;
        TileGame.Engine.Diagnostics.Log.Info("Autoplay: button says \"{0}\", tile lifted: {1}", label, lifted);
    }

    /// <summary>
    /// Partial void methods may be left without a body, in which case C# drops the calls to them; a
    /// set of samples can therefore be left out without touching Build.
    /// </summary>
    static partial void AddAnimationSamples(EngineHost host);
    static partial void AddWidgetSamples(EngineHost host);
    static partial void AddNavigationSamples(EngineHost host);
    static partial void AddKitSamples(EngineHost host);

    private sealed class LiftOnClick : Component, IPointerClickHandler, IPointerEnterHandler, IPointerExitHandler
    {
        private bool lifted;

        public void OnPointerClick(PointerEventData e)
        {
            lifted = !lifted;
            Transform.LocalScale = lifted ? new Vector3(1.15f, 1.15f, 1) : Vector3.One;
            // Shifts by the same 10 both ways, so the icon keeps its place above its tile: 0 and 1
            // become 10 and 11, over the resting tiles, and return on the next click. The flag
            // must flip first, as it decides the sign.
            foreach (var r in SceneObject.GetComponentsInChildren<SpriteRenderer>()) r.SortingOrder += lifted ? 10 : -10;
        }

        /// <summary>
        /// Tints the tile slightly yellow by lowering blue. Leaving restores plain white, whatever
        /// colour was there before. Both need a SpriteRenderer on the same object.
        /// </summary>
        public void OnPointerEnter(PointerEventData e) => GetComponent<SpriteRenderer>()!.Color = new Color(1, 1, 0.85f);
        public void OnPointerExit(PointerEventData e) => GetComponent<SpriteRenderer>()!.Color = Color.White;
    }

    private sealed class Spin : Component
    {
        public float DegreesPerSecond;
        /// <summary>
        /// Scaling by the frame time makes the speed independent of the frame rate: 90 degrees per
        /// second over a 0.02 s frame turns 1.8 degrees.
        /// </summary>
        protected override void Update() => Transform.LocalRotationZ += DegreesPerSecond * Time.DeltaTime;
    }

    private sealed class CountButton : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        private int count;
        public Text? Label;

        /// <summary>
        /// Shrinks the button while it is held. Release sets the scale to exactly one rather than
        /// to an earlier value, so a different resting scale would be lost.
        /// </summary>
        public void OnPointerDown(PointerEventData e) => Transform.LocalScale = new Vector3(0.95f, 0.95f, 1);
        public void OnPointerUp(PointerEventData e) => Transform.LocalScale = Vector3.One;

        public void OnPointerClick(PointerEventData e)
        {
            count++;
            // One click has its own wording, "Clicked once"; two give "Clicked 2 times". Counting
            // goes on even when no label is set.
            if (Label != null) Label.Value = count == 1 ? "Clicked once" : $"Clicked {count} times";
        }
    }

    private sealed class BackKeyToggle : Component
    {
        public SceneObject? Target;
        protected override void Update()
        {
            if (Input.BackPressed && Target != null) Target.SetActive(!Target.ActiveSelf);
        }
    }
}
