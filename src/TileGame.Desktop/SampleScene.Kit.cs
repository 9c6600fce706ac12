/*
 * Builds a small shop out of the UI kit and wires it to a navigation stack. AddKitSamples
 * registers a builder for the shop and for its three tab pages, then pushes KitScreen when the
 * opener is clicked. The builders create the objects and fill the fields of the screen classes,
 * which those classes read once they are loaded, so a builder must set them before it returns.
 * Coins flow upwards: buttons on the tab pages look up the KitScreen above them and call AddCoins.
 * The helpers at the end make the buttons, switches, clips and disc images that the builders
 * share.
 */
using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Hosting;
using TileGame.Engine.Layout;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Lists;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;
using TileGame.UI.States;
using TileGame.UI.Widgets;

namespace TileGame.Desktop;

// The game's UI kit in a shop card: tabs on a tab screen, a counting coin label with its "+n", a list of packs,
// a daily ring with keyed states, and switches. "Shop" (top left) opens it.
public static partial class SampleScene
{
    private static readonly Color KitCream = Color.FromBytes(0xFF, 0xF7, 0xE8);
    private static readonly Color KitGold = Color.FromBytes(0xFF, 0xC8, 0x3D);
    private static readonly Color KitPurple = Color.FromBytes(0x8E, 0x6C, 0xF0);
    private static readonly Color KitMuted = Color.FromBytes(0xC9, 0xC3, 0xD9);
    /// <summary>
    /// Made on the first call to Disc and then shared by coins, knobs and ticks. Its pixels are
    /// white, so the image colour alone decides how a disc looks.
    /// </summary>
    private static Sprite? disc;

    /// <summary>
    /// The builders are registered before the opener or the demo routine can push a screen, since a
    /// push needs the builder for its type.
    /// </summary>
    static partial void AddKitSamples(EngineHost host)
    {
        var canvas = host.CreateCanvas("KitCanvas", sortingOrder: 30);
        // Reuses a factory that already exists, so its earlier registrations stay in use;
        // otherwise a new object is made to hold one.
        var factory = UIScreenFactory.Instance ?? new SceneObject("KitTemplates").AddComponent<UIScreenFactory>();
        factory.Register<KitScreen>("KitScreen", BuildKitScreen);
        factory.Register<KitCoinsTab>("KitCoinsTab", p => BuildCoinsTab(p));
        factory.Register<KitDailyTab>("KitDailyTab", p => BuildDailyTab(p));
        factory.Register<KitSettingsTab>("KitSettingsTab", p => BuildSettingsTab(p));

        var navObject = SceneObject.CreateUI("KitNavigation", canvas.Transform);
        navObject.RectTransform!.Stretch();
        var nav = navObject.AddComponent<NavigationScreen>();
        nav.HandleAndroidBackButton = true;

        // The opener sits on a canvas of its own below the shop, so the open shop covers it.
        var openerCanvas = host.CreateCanvas("KitOpenerCanvas", sortingOrder: 25);
        var open = KitButton(openerCanvas.Transform, "ShopButton", "Shop", new Vector2(0, 1), new Vector2(200, -460), new Vector2(320, 120), ScreenBuilder.Coral);
        open.Click += () =>
        {
            // Pushes while the stack is empty, so a second click cannot lay another shop over the
            // open one.
            if (nav.Stack.Count == 0) nav.Push<KitScreen>();
        };

        // TILEGAME_DEMO_KIT=1 opens the shop on its daily tab by itself, for a screenshot.
        if (Engine.Core.EngineContext.Settings.GetBool("demo_kit")) host.Scene.Routines.Start(WalkKit(nav));
    }

    /// <summary>
    /// Opens the shop after a few frames, adds 500 coins and picks the tab given in the settings. A
    /// tab value that isn't a number leaves the first tab open.
    /// </summary>
    private static System.Collections.IEnumerator WalkKit(NavigationScreen nav)
    {
        for (var i = 0; i < 5; i++) yield return null;
        var shop = nav.Push<KitScreen>();
        // The wait lets the shop finish loading. OnScreenLoaded sets the counter to 1250, which
        // would overwrite coins added earlier; added afterwards they make 1750.
        for (var i = 0; i < 20; i++) yield return null;
        shop.AddCoins(500);
        var tab = Engine.Core.EngineContext.Settings.Get("demo_kit_tab");
        if (int.TryParse(tab, out var t)) shop.Choose(t);
    }

    /// <summary>The shop card: header, coin counter, three tab toggles and the tab pages below them.</summary>
    public sealed class KitScreen : TabBarScreen<EmptyIntent>
    {
        internal KestruneValueLabel? Coins;
        internal readonly List<KestruneToggle> TabToggles = new();

        /// <summary>
        /// Adds to the target rather than to the number on display, so quick additions during a
        /// count are not lost: 1250, then 500, then 100 ends at 1850.
        /// </summary>
        public void AddCoins(long amount) => Coins?.SetValue(Coins.TargetValue + amount);

        /// <summary>
        /// Turning the toggle on raises its ValueChanged, and that handler selects the page, so the
        /// toggles and the pages stay in step. An index outside the list is ignored.
        /// </summary>
        public void Choose(int index)
        {
            if (index >= 0 && index < TabToggles.Count) TabToggles[index].IsOn = true;
        }

        /// <summary>
        /// The push order must match the names array in BuildKitScreen, because a toggle's index is
        /// passed to SelectTab as the page index.
        /// </summary>
        protected override void SetupTabs()
        {
            PushTab<KitCoinsTab>();
            PushTab<KitDailyTab>();
            PushTab<KitSettingsTab>();
        }

        /// <summary>
        /// Relies on BuildKitScreen having filled Coins and TabToggles; the last line needs at
        /// least one toggle.
        /// </summary>
        public override void OnScreenLoaded()
        {
            // Without animation the opening balance appears at once instead of counting up.
            Coins?.SetValue(1250, animate: false);
            for (var i = 0; i < TabToggles.Count; i++)
            {
                // The handlers need a copy, because a for loop has one variable that its lambdas
                // share. Without it they would see its final value, 3, and ask for a page that
                // doesn't exist.
                var index = i;
                TabToggles[i].ValueChanged += on =>
                {
                    // A tab switch also reports "off" for the toggle that was on; that event must
                    // not select its page again.
                    if (on) SelectTab(index);
                };
            }
            // Comes after the handlers are attached, so that this change is what selects the first
            // page.
            TabToggles[0].IsOn = true;
        }
    }

    public sealed class KitCoinsTab : UIScreen<EmptyIntent>
    {
        internal SimpleListView<CoinPackCell, CoinPack>? Packs;

        public override void OnScreenLoaded() => Packs?.SetItems([
            new("Handful", 100, "Free"), new("Pouch", 500, "0.99"), new("Chest", 1200, "1.99", true), new("Vault", 5000, "4.99")]);
    }

    /// <summary>
    /// Amount is the number of coins that Buy adds. Price is plain text for the button and takes no
    /// part in any calculation.
    /// </summary>
    public sealed record CoinPack(string Name, long Amount, string Price, bool BestValue = false);

    public sealed class CoinPackCell : ListViewCell<CoinPack>
    {
        internal Text? Title, Amount, Price;
        internal SceneObject? Ribbon;

        /// <summary>
        /// Copies the model into the widgets that the cell template assigned. 1200 becomes "1,200
        /// coins". With no model the row keeps what it shows.
        /// </summary>
        protected override void ModelUpdated()
        {
            if (Model is not { } m) return;
            Title!.Value = m.Name;
            Amount!.Value = KestruneValueLabel.Format(m.Amount, commas: true, monospace: false, 0, 0) + " coins";
            Price!.Value = m.Price;
            // Set for both values, so a row that gets another pack also loses a ribbon it had
            // before.
            Ribbon!.SetActive(m.BestValue);
        }
    }

    /// <summary>
    /// Playing and Ready follow from the level count in Show, while Claimed is set by the Claim
    /// button.
    /// </summary>
    public enum DailyLook { Playing, Ready, Claimed }

    public sealed class KitDailyTab : UIScreen<EmptyIntent>
    {
        internal readonly UIState<DailyLook> Look = new();
        internal CircleProgressbar? Ring;
        internal Text? Steps;
        /// <summary>
        /// Starts at 1, so the ring opens a quarter full with "1 / 4".
        /// </summary>
        internal int Played = 1;
        internal const int Levels = 4;

        public override void OnScreenLoaded() => Show();

        /// <summary>
        /// Redraws the page from Played and must be called after each change to it. It picks
        /// between Playing and Ready, so calling it after a claim would leave the Claimed look.
        /// </summary>
        internal void Show()
        {
            // The cast keeps this from being an integer division, which would give 0 for 1 / 4
            // instead of 0.25.
            Ring!.Progress = Played / (float)Levels;
            Steps!.Value = $"{Played} / {Levels}";
            Look.SetState(Played < Levels ? DailyLook.Playing : DailyLook.Ready);
        }
    }

    /// <summary>
    /// Has no behaviour of its own; the type is the key under which the page is registered and
    /// pushed. The switches are wired in BuildSettingsTab.
    /// </summary>
    public sealed class KitSettingsTab : UIScreen<EmptyIntent>
    {
    }

    /// <summary>
    /// Builds the card from top to bottom and hands the screen its coin label, its toggles and the
    /// rectangle for the pages.
    /// </summary>
    private static SceneObject BuildKitScreen(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<KitScreen>("KitScreen", parent, ScreenAnimations.Popup);
        ScreenBuilder.Dim(root.Transform);
        var card = ScreenBuilder.Panel(root.Transform, "Card", new Vector2(0.5f, 0.5f), new Vector2(0, -20), new Vector2(960, 1500), KitCream).SceneObject;

        var header = ScreenBuilder.Panel(card.Transform, "Header", new Vector2(0.5f, 1), new Vector2(0, -20), new Vector2(760, 150), KitPurple);
        // With the pivot on its top edge, the header hangs 20 units below the top of the card
        // instead of being centred on that point.
        header.RectTransform!.Pivot = new Vector2(0.5f, 1);
        ScreenBuilder.Label(header.Transform, "Title", "Shop", new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(700, 140), 76, Color.White, bold: true);
        var close = KitButton(card.Transform, "Close", "", new Vector2(1, 1), new Vector2(-70, -70), new Vector2(110, 110), ScreenBuilder.Coral);
        Icon(close.Transform, "ui/close", 64);
        close.Click += () => screen.Close();

        // Coin counter: a dark pill with a gold coin, fixed-width digits with commas, and the "+n" beside it.
        var pill = ScreenBuilder.Panel(card.Transform, "CoinPill", new Vector2(0.5f, 1), new Vector2(-60, -255), new Vector2(460, 104), ScreenBuilder.Ink);
        var coin = Disc(pill.Transform, "Coin", 84, KitGold);
        // Disc centres what it makes, so the coin is moved to the left end of the pill here.
        coin.RectTransform!.SetAnchoredPoint(new Vector2(0, 0.5f), new Vector2(56, 0), new Vector2(84, 84));
        var coinsLabel = SceneObject.CreateUI("Value", pill.Transform);
        coinsLabel.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(40, 4), new Vector2(320, 100));
        var rich = coinsLabel.AddComponent<Label>();
        rich.FontSize = 60;
        rich.Font = FontAsset.Bold;
        rich.Color = Color.White;
        var value = coinsLabel.AddComponent<KestruneValueLabel>();
        value.UseCommaSeparatorFormat = true;
        // Fixed widths keep the number from shifting sideways as its digits change. Commas get a
        // narrower slot, 0.3 against 0.62.
        value.MonospaceFont = true;
        value.MonospaceWidth = 0.62f;
        value.CommaSeparatorMonospaceWidth = 0.3f;
        value.Duration = 0.6f;
        screen.Coins = value;

        var noteObject = SceneObject.CreateUI("CoinsChange", card.Transform);
        noteObject.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1), new Vector2(300, -255), new Vector2(200, 90));
        // Gives the Alpha tracks of the clips below something to fade, so the whole note fades
        // together.
        noteObject.AddComponent<CanvasGroup>();
        var noteText = noteObject.AddComponent<Label>();
        noteText.FontSize = 56;
        noteText.Font = FontAsset.Bold;
        var note = noteObject.AddComponent<KestruneValueNotificationLabel>();
        note.PositiveColour = ScreenBuilder.Green;
        note.NegativeColour = ScreenBuilder.Coral;
        // The resting state: a very short clip that holds alpha at 0, so the note is hidden until
        // coins change.
        note.OffAnimation = new AnimationClip("off", 0.01f).Track(ClipProperties.Alpha, AnimationCurve.Constant(0, 0.01f, 0));
        // Rises from -300 to -255, the y position set above. The clips use absolute positions, so
        // moving the note means changing them too.
        note.OpenAnimation = new AnimationClip("open", 0.25f)
            .Track(ClipProperties.Alpha, AnimationCurve.Linear(0, 0, 0.15f, 1))
            .Track(ClipProperties.AnchoredY, AnimationCurve.EaseInOut(0, -300, 0.25f, -255))
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Smooth((0, 0.6f), (0.15f, 1.15f), (0.25f, 1)))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Smooth((0, 0.6f), (0.15f, 1.15f), (0.25f, 1)));
        // Stays opaque for 0.6 seconds, then fades out by 0.9 while drifting up another 30 units.
        note.CloseAnimation = new AnimationClip("close", 0.9f)
            .Track(ClipProperties.Alpha, AnimationCurve.Smooth((0, 1), (0.6f, 1), (0.9f, 0)))
            .Track(ClipProperties.AnchoredY, AnimationCurve.Linear(0, -255, 0.9f, -225));
        value.NotificationLabel = note;

        // Tabs: pill toggles in one group; the one that is on grows and turns bright.
        var group = card.AddComponent<ToggleGroup>();
        var names = new[] { "Coins", "Daily", "Settings" };
        for (var i = 0; i < names.Length; i++)
        {
            // The centres fall at -290, 0 and 290. At 270 wide the pills have gaps of 20, which
            // leaves room for the chosen one to grow by 5%.
            var t = TabToggle(card.Transform, names[i], new Vector2((i - 1) * 290, -400));
            t.Group = group;
            screen.TabToggles.Add(t);
        }

        var content = SceneObject.CreateUI("Tabs", card.Transform);
        // Centred 530 above the bottom of the card and 1000 high, so it spans 30 to 1030. The tabs
        // end at 1500 - 452 = 1048, just above it.
        content.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, 530), new Vector2(900, 1000));
        screen.Content = content.Transform;
        return root;
    }

    /// <summary>
    /// Makes a page root that fills its parent and carries the screen component T, so callers can
    /// fetch T from the result without a null check.
    /// </summary>
    private static SceneObject TabRoot<T>(Transform? parent, string name) where T : UIScreenWithoutIntent, new()
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.Stretch();
        o.AddComponent<T>();
        return o;
    }

    private static SceneObject BuildCoinsTab(Transform? parent)
    {
        var root = TabRoot<KitCoinsTab>(parent, "CoinsPage");
        var list = SceneObject.CreateUI("Packs", root.Transform);
        list.RectTransform!.Stretch(0, 0, 0, 40);
        var layout = list.AddComponent<VerticalLayoutGroup>();
        layout.Spacing = 24;
        // The layout leaves heights alone, so rows keep their own 190 units instead of being
        // stretched over the page.
        layout.ChildControlHeight = false;
        layout.ChildForceExpandHeight = false;
        var cellTemplate = new Template("CoinPackCell", p =>
        {
            var row = ScreenBuilder.Panel(p!, "Pack", new Vector2(0.5f, 1), Vector2.Zero, new Vector2(880, 190), Color.White).SceneObject;
            row.AddComponent<LayoutElement>().PreferredHeight = 190;
            var cell = row.AddComponent<CoinPackCell>();
            var bubble = Disc(row.Transform, "Bubble", 130, KitGold.WithAlpha(0.35f));
            bubble.RectTransform!.SetAnchoredPoint(new Vector2(0, 0.5f), new Vector2(100, 0), new Vector2(130, 130));
            Disc(bubble.Transform, "Coin", 86, KitGold);
            cell.Title = ScreenBuilder.Label(row.Transform, "Title", "", new Vector2(0, 0.5f), new Vector2(370, 30), new Vector2(360, 70), 50, ScreenBuilder.Ink, bold: true);
            cell.Title.Alignment = TextAlignment.Left;
            cell.Amount = ScreenBuilder.Label(row.Transform, "Amount", "", new Vector2(0, 0.5f), new Vector2(370, -32), new Vector2(360, 60), 40, ScreenBuilder.Ink.WithAlpha(0.7f));
            cell.Amount.Alignment = TextAlignment.Left;
            var buy = KitButton(row.Transform, "Buy", "", new Vector2(1, 0.5f), new Vector2(-140, 0), new Vector2(220, 120), ScreenBuilder.Green);
            // The button was made with an empty label; ModelUpdated writes the price into it.
            cell.Price = buy.GetComponentInChildren<Text>();
            buy.Click += () =>
            {
                // The model and the shop are looked up at the moment of the click. The row has no
                // pack yet when it is built, and this way it adds the coins of the pack it
                // currently shows. With no model or no shop above it, nothing happens.
                if (cell.Model is { } m && buy.SceneObject.GetComponentInParent<KitScreen>() is { } shop) shop.AddCoins(m.Amount);
            };
            var ribbon = ScreenBuilder.Panel(row.Transform, "BestValue", new Vector2(0, 1), new Vector2(160, -6), new Vector2(230, 54), ScreenBuilder.Coral).SceneObject;
            ScreenBuilder.Label(ribbon.Transform, "Text", "BEST VALUE", new Vector2(0.5f, 0.5f), new Vector2(0, 2), new Vector2(220, 50), 30, Color.White, bold: true);
            cell.Ribbon = ribbon;
            return row;
        });
        root.GetComponent<KitCoinsTab>()!.Packs = new SimpleListView<CoinPackCell, CoinPack>(list.RectTransform!, cellTemplate);
        return root;
    }

    /// <summary>
    /// Play, Claim and the "Come back tomorrow!" row share one place at the bottom of the page, and
    /// the Look state decides which of them is visible.
    /// </summary>
    private static SceneObject BuildDailyTab(Transform? parent)
    {
        var root = TabRoot<KitDailyTab>(parent, "DailyPage");
        var tab = root.GetComponent<KitDailyTab>()!;
        ScreenBuilder.Label(root.Transform, "Heading", "Daily treasure", new Vector2(0.5f, 1), new Vector2(0, -60), new Vector2(860, 90), 60, ScreenBuilder.Ink, bold: true);

        var track = SceneObject.CreateUI("Track", root.Transform);
        track.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1), new Vector2(0, -370), new Vector2(420, 420));
        var trackImage = track.AddComponent<Image>();
        trackImage.Sprite = RingSprite();
        trackImage.Color = KitMuted;
        // Lies exactly over the muted track with the same ring sprite, so the gold part covers the
        // grey as progress grows.
        var fill = SceneObject.CreateUI("Fill", track.Transform);
        fill.RectTransform!.Stretch();
        var radial = fill.AddComponent<RadialImage>();
        radial.Sprite = RingSprite();
        radial.Color = KitGold;
        tab.Ring = fill.AddComponent<CircleProgressbar>();
        tab.Steps = ScreenBuilder.Label(track.Transform, "Steps", "", new Vector2(0.5f, 0.5f), new Vector2(0, 6), new Vector2(300, 100), 72, ScreenBuilder.Ink, bold: true);

        var play = KitButton(root.Transform, "PlayLevel", "Play a level", new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(560, 150), ScreenBuilder.Sky);
        play.Click += () =>
        {
            // Capped at Levels: 3 becomes 4, and 4 stays 4, so the ring cannot pass full.
            tab.Played = Math.Min(KitDailyTab.Levels, tab.Played + 1);
            tab.Show();
        };
        var claim = KitButton(root.Transform, "Claim", "Claim 250", new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(560, 150), ScreenBuilder.Green);
        claim.Click += () =>
        {
            claim.SceneObject.GetComponentInParent<KitScreen>()?.AddCoins(250);
            tab.Look.SetState(DailyLook.Claimed);
        };
        var claimed = SceneObject.CreateUI("Claimed", root.Transform);
        claimed.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, 260), new Vector2(860, 150));
        var tick = Disc(claimed.Transform, "Tick", 110, ScreenBuilder.Green);
        tick.RectTransform!.SetAnchoredPoint(new Vector2(0, 0.5f), new Vector2(60, 0), new Vector2(110, 110));
        Icon(tick.Transform, "ui/check", 70);
        ScreenBuilder.Label(claimed.Transform, "Text", "Come back tomorrow!", new Vector2(0.5f, 0.5f), new Vector2(60, 0), new Vector2(700, 100), 50, ScreenBuilder.Ink, bold: true);
        var again = KitButton(root.Transform, "Again", "Start over", new Vector2(0.5f, 0), new Vector2(0, 100), new Vector2(360, 100), KitPurple);
        again.Click += () =>
        {
            // Starts again from "0 / 4", one lower than when the page first opens. Show then
            // brings the Play button back.
            tab.Played = 0;
            tab.Show();
        };

        // Ties the looks to their objects, which must be done before OnScreenLoaded calls Show and
        // sets the first state. "Start over" belongs to Claimed alone.
        tab.Look.Add(DailyLook.Playing, new UIStateState(play.SceneObject))
                .Add(DailyLook.Ready, new UIStateState(claim.SceneObject))
                .Add(DailyLook.Claimed, new UIStateState(claimed, again.SceneObject));
        return root;
    }

    private static SceneObject BuildSettingsTab(Transform? parent)
    {
        var root = TabRoot<KitSettingsTab>(parent, "SettingsPage");
        KestruneToggle? sound = null;
        // Order matters here: the handler at the end reaches Vibration as toggles[2]. It runs on
        // later changes of Sound, so Sound starting on matches Vibration starting enabled.
        var rows = new[] { ("Music", true), ("Sound", true), ("Vibration", false) };
        var toggles = new List<KestruneToggle>();
        for (var i = 0; i < rows.Length; i++)
        {
            // Rows are 210 apart and 170 high, with centres at -120, -330 and -540. The last one
            // ends at -625, above the hint.
            var row = ScreenBuilder.Panel(root.Transform, rows[i].Item1, new Vector2(0.5f, 1), new Vector2(0, -120 - i * 210), new Vector2(860, 170), Color.White);
            ScreenBuilder.Label(row.Transform, "Name", rows[i].Item1, new Vector2(0, 0.5f), new Vector2(240, 4), new Vector2(400, 100), 52, ScreenBuilder.Ink, bold: true)
                .Alignment = TextAlignment.Left;
            var s = Switch(row.Transform, rows[i].Item2);
            toggles.Add(s);
            if (rows[i].Item1 == "Sound") sound = s;
        }
        // Vibration follows sound: switching sound off disables it, and the switch dims.
        sound!.ValueChanged += on => toggles[2].Interactable = on;
        ScreenBuilder.Label(root.Transform, "Hint", "Vibration needs sound on.", new Vector2(0.5f, 1), new Vector2(0, -740), new Vector2(860, 70), 38, ScreenBuilder.Ink.WithAlpha(0.6f));
        return root;
    }

    /// <summary>A bright rounded button that squashes while pressed and springs back, and dims while disabled.</summary>
    private static KestruneButton KitButton(Transform parent, string name, string text, Vector2 anchor, Vector2 position, Vector2 size, Color color)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(anchor, position, size);
        // Needed by the disabled and enabled clips below, which fade the button together with its
        // label.
        o.AddComponent<CanvasGroup>();
        var img = ScreenBuilder.SlicedImage(o, ScreenBuilder.ButtonSprite, color);
        var b = o.AddComponent<KestruneButton>();
        b.TargetGraphic = img;
        // The shades come from the one colour passed in: 12% towards white, 10% towards black and
        // 75% towards a cool grey.
        b.Colors = new ColorBlock(color, ScreenBuilder.Mix(color, Color.White, 0.12f), ScreenBuilder.Mix(color, Color.Black, 0.1f), color,
            ScreenBuilder.Mix(color, new Color(0.65f, 0.65f, 0.7f), 0.75f));
        // The image was created before the colours were assigned, so it is painted for the current
        // state here.
        img.Color = b.Colors.For(b.CurrentSelectionState);
        // The text is 40% of the height, capped at 56: a button 120 high gets 48, one 150 high
        // would get 60 and gets 56.
        ScreenBuilder.Label(o.Transform, "Label", text, new Vector2(0.5f, 0.5f), new Vector2(0, 5), size, MathF.Min(size.Y * 0.4f, 56), Color.White, bold: true);
        var anim = o.AddComponent<ButtonAnimation>();
        // The press ends at 0.9, where the release starts; the release then swings past 1 to 1.06
        // and settles.
        anim.ActiveStateAnimation = Scale("pressed", (0, 1f), (0.08f, 0.9f));
        anim.NormalStateAnimation = Scale("released", (0, 0.9f), (0.1f, 1.06f), (0.2f, 1f));
        anim.DisabledAnimation = new AnimationClip("disabled", 0.15f).Track(ClipProperties.Alpha, AnimationCurve.Linear(0, 1, 0.15f, 0.55f));
        anim.EnabledAnimation = new AnimationClip("enabled", 0.15f).Track(ClipProperties.Alpha, AnimationCurve.Linear(0, 0.55f, 0.15f, 1));
        return b;
    }

    /// <summary>
    /// Starts out muted at scale 1, which is the look at the end of the "tabOff" clip, so a tab
    /// that has not been chosen yet needs no animation.
    /// </summary>
    private static KestruneToggle TabToggle(Transform parent, string name, Vector2 position)
    {
        var o = SceneObject.CreateUI(name + "Tab", parent);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1), position, new Vector2(270, 104));
        var img = o.AddComponent<Image>();
        img.Sprite = ScreenBuilder.ButtonSprite;
        img.Type = ImageType.Sliced;
        img.Color = KitMuted;
        var t = o.AddComponent<KestruneToggle>();
        // The clips below drive the image colour, and a built-in tint would compete with them for
        // it.
        t.UseColorTint = false;
        ScreenBuilder.Label(o.Transform, "Label", name, new Vector2(0.5f, 0.5f), new Vector2(0, 5), new Vector2(260, 100), 44, Color.White, bold: true);
        var anim = o.AddComponent<ToggleAnimation>();
        anim.ActiveStateAnimation = Tint("tabOn", KitMuted, ScreenBuilder.Sky, 0.15f)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Smooth((0, 1f), (0.1f, 1.1f), (0.15f, 1.05f)))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Smooth((0, 1f), (0.1f, 1.1f), (0.15f, 1.05f)));
        anim.NormalStateAnimation = Tint("tabOff", ScreenBuilder.Sky, KitMuted, 0.15f)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Linear(0, 1.05f, 0.15f, 1f))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Linear(0, 1.05f, 0.15f, 1f));
        return t;
    }

    /// <summary>An on/off switch: the knob slides across and the track turns green.</summary>
    private static KestruneToggle Switch(Transform parent, bool on)
    {
        var o = SceneObject.CreateUI("Switch", parent);
        o.RectTransform!.SetAnchoredPoint(new Vector2(1, 0.5f), new Vector2(-130, 0), new Vector2(180, 92));
        o.AddComponent<CanvasGroup>();
        var track = o.AddComponent<Image>();
        track.Sprite = ScreenBuilder.PanelSprite;
        track.Type = ImageType.Sliced;
        track.PixelsPerUnitMultiplier = 0.85f;
        track.Color = KitMuted;
        // The clips below find the knob by the name "Knob", so renaming it here would break the
        // slide.
        var knob = Disc(o.Transform, "Knob", 76, Color.White);
        knob.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(-44, 0), new Vector2(76, 76));
        var t = o.AddComponent<KestruneToggle>();
        t.UseColorTint = false;
        // Sets the starting value without raising ValueChanged, so building the page doesn't count
        // as a user's change.
        t.SetIsOnWithoutNotify(on);
        var anim = o.AddComponent<ToggleAnimation>();
        // The knob moves between -44 and 44. With a half width of 38 it reaches 82 of the track's
        // 90, leaving a margin of 8 at both ends.
        anim.ActiveStateAnimation = Tint("switchOn", KitMuted, ScreenBuilder.Green, 0.18f)
            .Track("Knob", ClipProperties.AnchoredX, AnimationCurve.EaseInOut(0, -44, 0.18f, 44));
        anim.NormalStateAnimation = Tint("switchOff", ScreenBuilder.Green, KitMuted, 0.18f)
            .Track("Knob", ClipProperties.AnchoredX, AnimationCurve.EaseInOut(0, 44, 0.18f, -44));
        anim.DisabledAnimation = new AnimationClip("switchDisabled", 0.15f).Track(ClipProperties.Alpha, AnimationCurve.Linear(0, 1, 0.15f, 0.4f));
        anim.EnabledAnimation = new AnimationClip("switchEnabled", 0.15f).Track(ClipProperties.Alpha, AnimationCurve.Linear(0, 0.4f, 0.15f, 1));
        return t;
    }

    /// <summary>
    /// Uses one curve for both axes, so the shape keeps its proportions. Keys must be in time
    /// order, as the last one sets the clip's length, and there must be at least one.
    /// </summary>
    private static AnimationClip Scale(string name, params (float Time, float Value)[] keys)
    {
        var end = keys[^1].Time;
        return new AnimationClip(name, end)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Smooth(keys))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Smooth(keys));
    }

    /// <summary>
    /// Leaves alpha out, so it can run beside the fades. Callers chain further tracks onto the
    /// returned clip.
    /// </summary>
    private static AnimationClip Tint(string name, Color from, Color to, float length) =>
        new AnimationClip(name, length)
            .Track(ClipProperties.ColorR, AnimationCurve.Linear(0, from.R, length, to.R))
            .Track(ClipProperties.ColorG, AnimationCurve.Linear(0, from.G, length, to.G))
            .Track(ClipProperties.ColorB, AnimationCurve.Linear(0, from.B, length, to.B));

    private static Image Icon(Transform parent, string sprite, float size)
    {
        var o = SceneObject.CreateUI("Icon", parent);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, 4), new Vector2(size, size));
        var img = o.AddComponent<Image>();
        img.Sprite = Sprite.Load(sprite);
        // Lets clicks through to the button under the icon.
        img.RaycastTarget = false;
        return img;
    }

    /// <summary>
    /// Places the disc in the middle of its parent; callers that want it elsewhere set the anchor
    /// again afterwards. It ignores clicks, so the switch knob doesn't block its switch.
    /// </summary>
    private static SceneObject Disc(Transform parent, string name, float size, Color color)
    {
        var o = SceneObject.CreateUI(name, parent);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var img = o.AddComponent<Image>();
        img.Sprite = disc ??= DiscSprite();
        img.Color = color;
        img.RaycastTarget = false;
        return o;
    }

    /// <summary>
    /// Draws a white circle into a 96 by 96 pixel buffer with four bytes per pixel, row by row.
    /// </summary>
    private static Sprite DiscSprite()
    {
        const int n = 96;
        var px = new byte[n * n * 4];
        for (var y = 0; y < n; y++)
            for (var x = 0; x < n; x++)
            {
                // Measured from the pixel's centre, hence the 0.5, to the middle of the image at
                // (48, 48).
                var d = Vector2.Distance(new Vector2(x + 0.5f, y + 0.5f), new Vector2(n / 2f));
                var i = (y * n + x) * 4;
                // Transparent pixels are white too, so smooth scaling doesn't blend a dark rim
                // into the edge.
                px[i] = px[i + 1] = px[i + 2] = 255;
                // Opaque up to a distance of 46 and clear from 47 on, which gives a soft edge one
                // pixel wide: at 46.5 the alpha is 0.5 * 255, cut to 127. The clamp keeps the
                // value within a byte.
                px[i + 3] = (byte)(Math.Clamp(n / 2f - 1 - d, 0f, 1f) * 255);
            }
        return new Sprite(new Texture("kit_disc", n, n, null, px), name: "kit_disc");
    }
}
