/*
 * Builds the whole scrapbook screen as a tree of scene objects, with no data loaded and no click
 * handlers attached. Build creates the root and its ScrapbookScreen component, then calls one
 * helper per region and stores what each returns in the screen's fields, which is how the screen
 * later reaches its parts. The helpers share the three height constants, so the list's viewport
 * fits between header and bar. Parts that appear only at times are either built inactive or listed
 * in UI states that are registered here but not entered.
 */
using System.Numerics;
using TileGame.App;
using TileGame.Engine.Animation;
using TileGame.Engine.Layout;
using TileGame.Engine.Localization;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;
using TileGame.Engine.Widgets;
using TileGame.UI.Screens;
using TileGame.UI.States;
using TileGame.UI.Widgets;

namespace TileGame.Daily.Screen;

/// <summary>
/// The scrapbook screen in code: a paper page with the header (caption, percentage, time left, crumbs, arrows),
/// the scrolling pictures, the more-adventures page and the bar (map, play or its countdown, today).
/// </summary>
public static class ScrapbookScreenTemplate
{
    public const string Name = "ScrapbookScreen";
    /// <summary>
    /// The viewport insets and the bar and note positions derive from these, so changing one moves
    /// several regions. The list leaves 380 free at the top and 240 + 170 + 30 = 440 at the bottom.
    /// </summary>
    public const float HeaderHeight = 380, BarHeight = 240, BannerHeight = 170;

    private static readonly Color Page = Color.FromBytes(0xFF, 0xF1, 0xDC, 255);
    private static readonly Color PageDots = Color.FromBytes(0xF6, 0xD9, 0xB4, 255);
    private static readonly Color Violet = Color.FromBytes(0x9B, 0x6B, 0xFF, 255);
    private static readonly Color Sunny = Color.FromBytes(0xFF, 0xB9, 0x38, 255);

    /// <summary>
    /// Returns the root with the screen's references filled in; a null parent is accepted and
    /// passed on to the root builder. The order of the helper calls sets the sibling order: page
    /// and dots first, then the list, the two hidden notices, and the header and bar last.
    /// </summary>
    public static SceneObject Build(Transform? parent)
    {
        var (root, screen) = ScreenBuilder.Root<ScrapbookScreen>(Name, parent, ScreenAnimations.Fade);
        screen.AndroidBackClosesScreen = false;
        var page = SceneObject.CreateUI("Page", root.Transform);
        page.RectTransform!.Stretch();
        page.AddComponent<Image>().Color = Page;
        screen.ScrapbookAnimator = page.AddComponent<Animator>();
        screen.ScrapbookAnimator.Controller = ScrapbookAnimators.Page();
        Dots(page.Transform);

        BuildList(root.Transform, screen);
        screen.MoreAdventuresPage = BuildMoreAdventures(root.Transform);
        screen.PastScrapbookNote = BuildPastNote(root.Transform);
        screen.ScreenHeader = BuildHeader(root.Transform);
        screen.NavigationButtons = BuildBar(root.Transform);
        return root;
    }

    /// <summary>
    /// Lays 12 rows of 7 dots, 160 apart across and 165 apart upwards. Odd rows shift by 80, half a
    /// column, which staggers the pattern: row 0 runs from x = -480 to 480, row 1 from -400 to 560.
    /// The dots take no raycasts, so they can't catch touches.
    /// </summary>
    private static void Dots(Transform page)
    {
        for (var y = 0; y < 12; y++)
            for (var x = 0; x < 7; x++)
            {
                var d = ShellWidgets.Glyph(page, "Dot", "dot", new Vector2(0.5f, 0.5f), new Vector2(-480 + x * 160 + (y % 2) * 80, -900 + y * 165), 22, PageDots);
                d.RaycastTarget = false;
            }
    }

    /// <summary>
    /// Builds the masked scroll area and hands its content to the screen's PictureListView. That
    /// view is not created here, so the screen must already hold one when this runs.
    /// </summary>
    private static void BuildList(Transform root, ScrapbookScreen screen)
    {
        var viewport = SceneObject.CreateUI("Viewport", root);
        viewport.RectTransform!.Stretch(0, BarHeight + BannerHeight + 30, 0, HeaderHeight);
        viewport.AddComponent<RectMask>();
        var hit = viewport.AddComponent<Image>();
        // Fully transparent: the image adds nothing to see, but gives the viewport a surface that
        // touches can hit between the pictures.
        hit.Color = Color.White.WithAlpha(0f);
        var content = SceneObject.CreateUI("Content", viewport.Transform);
        var rt = content.RectTransform!;
        // Anchored along the viewport's top edge with the pivot at the top, so the content keeps
        // the full width and grows downwards when its height increases. The starting height is a
        // single cell.
        rt.AnchorMin = new Vector2(0, 1);
        rt.AnchorMax = new Vector2(1, 1);
        rt.Pivot = new Vector2(0.5f, 1);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0, ScrapbookViewTemplates.CellHeight);
        var scroll = viewport.AddComponent<ScrollRect>();
        scroll.Content = rt;
        scroll.Viewport = viewport.RectTransform;
        scroll.Horizontal = false;
        scroll.MovementType = ScrollMovementType.Elastic;
        screen.ScrollViewContent = rt;
        screen.PicturesScrollRect = scroll;
        // The list view and the ScrollRect must share the same content transform, or the cells
        // would not move with the scrolling. CellHeight has to match the template's height for the
        // same reason the content starts at that size.
        screen.PictureListView.Content = rt;
        screen.PictureListView.CellTemplate = ScrapbookViewTemplates.Picture();
        screen.PictureListView.CellHeight = ScrapbookViewTemplates.CellHeight;
    }

    /// <summary>
    /// Built inactive and returned, so the screen can switch the whole card on through
    /// MoreAdventuresPage.
    /// </summary>
    private static SceneObject BuildMoreAdventures(Transform root)
    {
        var o = SceneObject.CreateUI("MoreAdventures", root);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0.5f), new Vector2(0, 40), new Vector2(860, 620));
        var card = ScreenBuilder.Panel(o.Transform, "Card", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(860, 620), Color.White);
        card.RaycastTarget = false;
        var star = ShellWidgets.Glyph(o.Transform, "Star", "star", new Vector2(0.5f, 0.5f), new Vector2(0, 130), 200, Sunny);
        star.PreserveAspect = true;
        var text = ShellWidgets.FitLabel(o.Transform, "Text", "daily_challenge/more_adventures_page", "More adventures are on their way!",
            new Vector2(0, -110), new Vector2(760, 200), 60, ScreenBuilder.Ink);
        text.Wrap = true;
        o.SetActive(false);
        return o;
    }

    private static SceneObject BuildPastNote(Transform root)
    {
        var o = SceneObject.CreateUI("PastScrapbookNote", root);
        // Measured from the bottom edge: 240 + 170 + 280 = 690, which puts the ribbon over the
        // lower part of the list, well above the bar.
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0f), new Vector2(0, BarHeight + BannerHeight + 280), new Vector2(700, 90));
        var bg = ScreenBuilder.Panel(o.Transform, "Ribbon", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(700, 90), ScreenBuilder.Ink.WithAlpha(0.85f));
        bg.RaycastTarget = false;
        ShellWidgets.FitLabel(o.Transform, "Text", "daily_challenge/past_scrapbook", "This scrapbook has ended", Vector2.Zero, new Vector2(640, 80), 44, Color.White);
        o.SetActive(false);
        return o;
    }

    private static DcScreenTop BuildHeader(Transform root)
    {
        var o = SceneObject.CreateUI("ScreenTop", root);
        // Centred half its height below the top edge, at -190, so the header fills exactly the 380
        // that the viewport leaves free.
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1f), new Vector2(0, -HeaderHeight / 2), new Vector2(1080, HeaderHeight));
        var top = o.AddComponent<DcScreenTop>();
        // 360 high and raised by 20, the shelf reaches 10 above the header's top and stops 30
        // short of its bottom.
        var shelf = ScreenBuilder.Panel(o.Transform, "Shelf", new Vector2(0.5f, 0.5f), new Vector2(0, 20), new Vector2(1040, HeaderHeight - 20), Color.White.WithAlpha(0.96f));
        shelf.RaycastTarget = false;
        var middle = new Vector2(0.5f, 0.5f);

        var caption = ShellWidgets.FitLabel(o.Transform, "Caption", DcScreenTop.DefaultCaptionKey, "Daily scrapbook", new Vector2(0, 110), new Vector2(660, 100), 70, ScreenBuilder.Ink);
        // Relies on FitLabel having put a LocalizedLabel on the label's object; without one this
        // reference would be null. The percentage below depends on the same thing.
        top.CaptionLoc = caption.SceneObject.GetComponent<LocalizedLabel>();

        var percentBadge = ScreenBuilder.Panel(o.Transform, "PercentBadge", middle, new Vector2(-250, 10), new Vector2(220, 86), ScreenBuilder.Green);
        percentBadge.RaycastTarget = false;
        var percent = ShellWidgets.FitLabel(percentBadge.Transform, "Percentage", "daily_challenge/scrapbook_progress", "0%", new Vector2(0, 3), new Vector2(200, 76), 52, Color.White);
        top.PercentageParams = percent.SceneObject.GetComponent<LocalizedLabel>();

        var timerBadge = ScreenBuilder.Panel(o.Transform, "TimerBadge", middle, new Vector2(150, 10), new Vector2(420, 86), Sunny);
        timerBadge.RaycastTarget = false;
        ShellWidgets.Glyph(timerBadge.Transform, "Clock", "replay", middle, new Vector2(-165, 2), 56, Color.White);
        // A plain label with no term, unlike the caption and percentage, because the remaining
        // time is set directly as text.
        var timer = ScreenBuilder.Label(timerBadge.Transform, "Timer", "", middle, new Vector2(30, 3), new Vector2(330, 76), 50, Color.White, bold: true);
        timer.Alignment = TextAlignment.Center;
        timer.RaycastTarget = false;
        top.ScrapbookTimerText = timer;

        var crumbs = SceneObject.CreateUI("Breadcrumbs", o.Transform);
        crumbs.RectTransform!.SetAnchoredPoint(middle, new Vector2(0, -90), new Vector2(600, 40));
        var layout = crumbs.AddComponent<HorizontalLayoutGroup>();
        layout.Spacing = 22;
        layout.ChildAlignment = ChildAlignment.MiddleCenter;
        // With control and expansion off, the layout only places the crumbs: each keeps its
        // template's size, and the row stays centred with gaps of 22 however many there are.
        layout.ChildControlWidth = false;
        layout.ChildControlHeight = false;
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var list = crumbs.AddComponent<DailyChallengeBreadcrumbList>();
        list.BreadcrumbLayoutArea = crumbs.Transform;
        list.BreadcrumbTemplate = ScrapbookViewTemplates.Crumb();
        list.SelectedColor = Violet;
        list.IdleColor = Violet.WithAlpha(0.35f);
        top.Breadcrumbs = list;

        top.LeftArrow = Arrow(o.Transform, "LeftArrow", new Vector2(-440, 20), flip: true);
        top.RightArrow = Arrow(o.Transform, "RightArrow", new Vector2(440, 20), flip: false);
        top.HeaderState = new DcHeaderState();
        // Only the timer badge depends on the state: the current scrapbook lists it, a past one
        // lists nothing. Caption, percentage and crumbs belong to neither state.
        top.HeaderState
            .Add(DcHeaderStates.CurrentScrapbook, new UIStateState(timerBadge.SceneObject))
            .Add(DcHeaderStates.PastScrapbook, new UIStateState());
        return top;
    }

    private static ScrapbookHeaderArrow Arrow(Transform parent, string name, Vector2 at, bool flip)
    {
        var (button, label) = ScreenBuilder.ButtonOf<KestruneButton>(parent, name, "", new Vector2(0.5f, 0.5f), at, new Vector2(130, 150), Violet);
        label.SceneObject.SetActive(false);
        // The play glyph points right, so the left arrow mirrors it with an x scale of -1. The
        // offset of 4 nudges the icon in the direction it points.
        var icon = ShellWidgets.Glyph(button.Transform, "Icon", "play", new Vector2(0.5f, 0.5f), new Vector2(flip ? -4 : 4, 4), 70, Color.White);
        if (flip) icon.Transform.LocalScale = new Vector3(-1, 1, 1);
        button.SceneObject.AddComponent<CanvasGroup>();
        button.SceneObject.AddComponent<Animator>().Controller = ScrapbookAnimators.Arrow();
        // Added last, so the button, canvas group and animator are already on the object when this
        // component is created.
        return button.SceneObject.AddComponent<ScrapbookHeaderArrow>();
    }

    private static NavigationButtons BuildBar(Transform screen)
    {
        var barObject = SceneObject.CreateUI("NavigationButtons", screen);
        // The bar's centre lies 170 + 130 = 300 above the bottom edge. At 240 high it spans 180 to
        // 420, leaving 10 above the banner strip and 20 below the list.
        barObject.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 0), new Vector2(0, BannerHeight + 130), new Vector2(1040, BarHeight));
        var nav = barObject.AddComponent<NavigationButtons>();
        nav.CanvasGroup = barObject.AddComponent<CanvasGroup>();
        var shelf = ScreenBuilder.Panel(barObject.Transform, "Shelf", new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(1040, BarHeight), new Color(1f, 0.98f, 0.95f, 0.96f));
        shelf.RaycastTarget = false;
        var middle = new Vector2(0.5f, 0.5f);

        var (map, mapLabel) = ScreenBuilder.ButtonOf<KestruneButton>(barObject.Transform, "BackToMapButton", "", middle, new Vector2(-395, 4), new Vector2(190, 180), ScreenBuilder.Sky);
        ShellWidgets.Glyph(map.Transform, "Icon", "map", middle, new Vector2(0, 26), 92, Color.White);
        mapLabel.FontSize = 34;
        mapLabel.RectTransform!.SetAnchoredPoint(middle, new Vector2(0, -56), new Vector2(180, 60));
        ShellWidgets.Localized(mapLabel, "daily_challenge/back_to_map");
        nav.BackToMapButton = map;

        // Named as the play button of any home screen: scripted players and tests look for it.
        var (play, playLabel) = ScreenBuilder.ButtonOf<KestruneButton>(barObject.Transform, "PlayButton", "", middle, new Vector2(0, 4), new Vector2(520, 180), ScreenBuilder.Green);
        // The copy changes only the disabled colour, a green mixed with grey, so a disabled play
        // button still differs from the other buttons.
        play.Colors = play.Colors with { Disabled = ScreenBuilder.Mix(ScreenBuilder.Green, new Color(0.75f, 0.74f, 0.8f), 0.75f) };
        playLabel.FontSize = 60;
        playLabel.RectTransform!.SetAnchoredPoint(middle, new Vector2(0, 4), new Vector2(480, 170));
        // The localizer is attached by hand and kept on the bar, so its term can be changed later;
        // TermPlay is just the starting text.
        var playLoc = playLabel.SceneObject.AddComponent<LocalizedLabel>();
        playLoc.Target = playLabel;
        playLoc.Term = ScrapbookScreen.TermPlay;
        nav.PlayChallengeButtonUnlockedLocalize = playLoc;
        nav.PlayChallengeButton = play;

        var (today, todayLabel) = ScreenBuilder.ButtonOf<KestruneButton>(barObject.Transform, "DcTodayButton", "", middle, new Vector2(395, 4), new Vector2(190, 180), Violet);
        ShellWidgets.Glyph(today.Transform, "Icon", "star", middle, new Vector2(0, 26), 92, Color.FromBytes(0xFF, 0xD2, 0x4A, 255));
        todayLabel.FontSize = 34;
        todayLabel.RectTransform!.SetAnchoredPoint(middle, new Vector2(0, -56), new Vector2(180, 60));
        ShellWidgets.Localized(todayLabel, "daily_challenge/today");
        nav.DcTodayButton = today;

        // Spans x = -260 to 380, starting where the play button starts and overlapping both it and
        // the today button. The states below keep them apart by never listing the text together
        // with either.
        var done = ShellWidgets.FitLabel(barObject.Transform, "CompletedText", "daily_challenge/more_adventures_soon", "More adventures are coming soon.",
            new Vector2(60, 4), new Vector2(640, 160), 48, ScreenBuilder.Ink);
        done.Wrap = true;

        // The map button is in all four states, so the way back stays available. A new button or
        // text must be listed in each state that should show it.
        nav.UiState
            .Add(NavigationButtonsStates.DailyChallenge, new UIStateState(map.SceneObject, play.SceneObject))
            .Add(NavigationButtonsStates.EmptyScrapbook, new UIStateState(map.SceneObject))
            .Add(NavigationButtonsStates.DailyChallengeCompleted, new UIStateState(map.SceneObject, done.SceneObject))
            .Add(NavigationButtonsStates.PastScrapbook, new UIStateState(map.SceneObject, today.SceneObject));
        return nav;
    }
}
