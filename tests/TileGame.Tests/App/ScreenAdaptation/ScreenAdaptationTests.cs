/*
 * Checks the chain from raw screen size to adjusted layout. ScreenManager2.Measure turns pixels,
 * density and safe area into a ScreenData, the manager component repeats this when its source
 * changes and announces the result, and LayoutAdjuster components apply it to their elements. The
 * first tests call Measure directly, while the later ones run a manager over a SimulatedScreen and
 * step the host. The last test stands apart and covers mirroring a graphic's mesh.
 */
using System.Numerics;
using TileGame.App.ScreenAdaptation;
using TileGame.Engine.Hosting;
using TileGame.Engine.Layout;
using TileGame.Engine.Scene;
using TileGame.UI.Screen;

namespace TileGame.Tests.App.ScreenAdaptation;

public sealed class ScreenAdaptationTests : IDisposable
{
    private readonly EngineHost host = EngineHost.CreateHeadless();

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Fixes the tablet limit at a 7-inch diagonal and, if no safe area is given, uses the whole
    /// screen, which means no insets.
    /// </summary>
    private static ScreenData Measure(float w, float h, float dpi, PixelRect? safe = null, float topPadding = 0, float bottomPadding = 0) =>
        ScreenManager2.Measure(w, h, dpi, safe ?? new PixelRect(0, 0, w, h), 7f, topPadding, bottomPadding, 1920f);

    [Theory]
    [InlineData(1080, 2400, 400, 2.7f, 6.0f, 6.58f, false, true, true)]
    [InlineData(1536, 2048, 264, 5.82f, 7.76f, 9.70f, true, true, false)]
    // A ratio of exactly 0.5375 is not narrow.
    [InlineData(1075, 2000, 400, 2.69f, 5f, 5.68f, false, true, false)]
    [InlineData(2400, 1080, 400, 6.0f, 2.7f, 6.58f, false, false, false)]
    // No density known: the default one, not infinite sizes that make every screen a tablet.
    [InlineData(540, 960, 0, 3.38f, 6f, 6.88f, false, true, false)]
    public void TheScreenIsMeasuredInInchesAndClassified(int w, int h, float dpi, float wIn, float hIn, float diagonal, bool tablet, bool portrait, bool narrow)
    {
        // For 1080 x 2400 at 400 dpi this gives 2.7 by 6.0 inches and a diagonal of 6.58, below 7
        // and so no tablet. Its ratio of 0.45 is under 0.5375, so it is narrow. With a density of
        // 0 the expected 3.38 inches for 540 pixels correspond to 160 dpi.
        var d = Measure(w, h, dpi);
        Assert.Equal(wIn, d.ScreenWidthInInches, 2);
        Assert.Equal(hIn, d.ScreenHeightInInches, 2);
        Assert.Equal(diagonal, d.ScreenDiagonalInInches, 2);
        Assert.Equal((tablet, portrait, narrow), (d.IsTablet, d.IsPortrait, d.IsNarrowDevice));
    }

    [Fact]
    public void ADiagonalOfExactlyTheTabletSizeIsATablet()
    {
        // 3 x 4 inches: a diagonal of exactly 5, with no rounding in between.
        var d = ScreenManager2.Measure(600, 800, 200, new PixelRect(0, 0, 600, 800), 5f, 0, 0, 1920f);
        Assert.Equal(5f, d.ScreenDiagonalInInches);
        Assert.True(d.IsTablet);
        // The limit itself counts as a tablet, so a limit just above the diagonal must not.
        Assert.False(ScreenManager2.Measure(600, 800, 200, new PixelRect(0, 0, 600, 800), 5.001f, 0, 0, 1920f).IsTablet);
    }

    [Fact]
    public void TheInsetsComeFromTheSafeArea()
    {
        // The rect's Y counts from the bottom: it begins at 40, which is the bottom inset, and
        // ends at 1800, which leaves 120 of the 1920 at the top. Both thresholds come out as 10
        // although the paddings differ.
        var d = Measure(1080, 1920, 480, new PixelRect(0, 40, 1080, 1760), topPadding: 20, bottomPadding: 5);
        Assert.Equal((120f, 40f), (d.TopSafeArea, d.BottomSafeArea));
        Assert.Equal((20f, 5f, 10f, 10f), (d.TopSafeAreaPadding, d.BottomSafeAreaPadding, d.TopSafeAreaThreshold, d.BottomSafeAreaThreshold));
    }

    [Theory]
    // At scale 1 the insets are the pixels, less the padding once they pass the threshold of 10.
    [InlineData(8f, 20f, 1f, 8f)]
    [InlineData(120f, 20f, 1f, 100f)]
    // A half-size window: 60 pixels are 120 canvas units, wherever the canvas matches.
    [InlineData(60f, 0f, 0.5f, 120f)]
    [InlineData(60f, 10f, 0.5f, 100f)]
    public void TheInsetsAreConvertedByTheCanvasScale(float inset, float padding, float scale, float expected)
    {
        var height = 1920f * scale;
        var top = ScreenManager2.Measure(1080 * scale, height, 240, new PixelRect(0, 0, 1080 * scale, height - inset), 7f, padding, 0, 1920f);
        var bottom = ScreenManager2.Measure(1080 * scale, height, 240, new PixelRect(0, inset, 1080 * scale, height - inset), 7f, 0, padding, 1920f);
        // Padding is taken off in pixels before dividing by the scale: (60 - 10) / 0.5 = 100. An
        // inset of 8 does not pass the threshold, so it stays 8 rather than dropping below zero.
        Assert.Equal(expected, LayoutAdjuster.TopAmount(top, scale), 3);
        Assert.Equal(expected, LayoutAdjuster.BottomAmount(bottom, scale), 3);
    }

    private (ScreenManager2 Manager, SimulatedScreen Screen, SceneObject Canvas) Manager(SimulatedScreen? screen = null)
    {
        var canvas = host.CreateCanvas("UI");
        var manager = SafeAreaTemplate.AddScreenManager(canvas);
        // The simulated source replaces the real screen, so a test can change size and safe area
        // between steps. Just the top gets a padding; the adjuster tests count on that.
        manager.Source = screen ?? new SimulatedScreen(1080, 1920, 480);
        manager.topSafePadding = 20;
        return (manager, (SimulatedScreen)manager.Source, canvas);
    }

    [Fact]
    public void ASizeChangeOfMoreThanATenthOfAPixelMeasuresAgain()
    {
        var (manager, screen, _) = Manager();
        var changes = new List<ScreenData>();
        ScreenManager2.ScreenChanged += (_, d) => changes.Add(d);
        host.Step();
        // The first step makes the first measurement. Three more steps on an unchanged screen must
        // not announce another.
        Assert.Single(changes);
        host.StepFrames(3);
        Assert.Single(changes);
        screen.Height = 1921;
        host.Step();
        Assert.Equal(2, changes.Count);
        Assert.Equal(1921f, manager.currentHeight);
        // A window with no size (minimised) keeps the last measurement.
        screen.Width = 0;
        host.StepFrames(2);
        Assert.Equal(2, changes.Count);
    }

    private LayoutAdjuster Adjuster(SceneObject canvas, LayoutAdjuster.Condition condition, LayoutAdjuster.Property property, LayoutAdjuster.Value value,
        Action<LayoutAdjuster>? targets = null)
    {
        var o = SceneObject.CreateUI("Element", canvas.Transform);
        o.RectTransform!.SetAnchoredPoint(new Vector2(0.5f, 1f), new Vector2(0, -100), new Vector2(400, 200));
        o.AddComponent<LayoutElement>().PreferredWidth = 50;
        // The element is switched off while the adjuster is set up, so its fields are complete
        // before it wakes and captures the original values. Those are position (0, -100), size 400
        // x 200 and a preferred width of 50.
        o.SetActive(false);
        var a = o.AddComponent<LayoutAdjuster>();
        a.condition = condition;
        a.property = property;
        a.value = value;
        targets?.Invoke(a);
        o.SetActive(true);
        return a;
    }

    [Fact]
    public void AdjustersFollowTheNotchFromTheirCapturedValues()
    {
        // The safe area spans 60 to 1800 of 1920 pixels, which leaves 120 at the top and 60 at the
        // bottom.
        var (_, screen, canvas) = Manager(new SimulatedScreen(1080, 1920, 480) { SafeArea = new PixelRect(0, 60, 1080, 1740) });
        var bar = Adjuster(canvas, LayoutAdjuster.Condition.DeviceHasTopSafeArea, LayoutAdjuster.Property.AnchoredPosition, LayoutAdjuster.Value.TopSafeArea);
        var footer = Adjuster(canvas, LayoutAdjuster.Condition.None, LayoutAdjuster.Property.WidthAndHeight, LayoutAdjuster.Value.BottomSafeArea);
        var width = Adjuster(canvas, LayoutAdjuster.Condition.None, LayoutAdjuster.Property.PreferredWidth, LayoutAdjuster.Value.TopSafeArea);
        host.Step();
        // 120 pixels less the padding of 20; the bottom's 60 have no padding.
        Assert.Equal(new Vector2(0, -200), bar.SceneObject.RectTransform!.AnchoredPosition);
        // The inset is added to the captured height, 200 + 60, and the width stays as it was.
        Assert.Equal(new Vector2(400, 260), footer.SceneObject.RectTransform!.SizeDelta);
        // Here the amount replaces the captured width of 50; adding it would give 150.
        Assert.Equal(100f, width.GetComponent<LayoutElement>()!.PreferredWidth);

        // Notified again with the same screen: nothing adds up.
        ScreenManager2.Instance!.UpdateScreenData();
        // The position is worked out from the captured -100 on each notification. Starting from
        // the current value would move the bar on to -300.
        Assert.Equal(new Vector2(0, -200), bar.SceneObject.RectTransform.AnchoredPosition);

        // A half-size window with the same notch in its own pixels moves the bar as far in canvas units.
        screen.Width = 540;
        screen.Height = 960;
        // The top inset is now 960 - 900 = 60 pixels. Less the padding of 20 and divided by the
        // scale of 0.5 it is 80 units, so the bar ends at -180.
        screen.SafeArea = new PixelRect(0, 30, 540, 870);
        host.Step();
        Assert.Equal(new Vector2(0, -100 - (60 - 20) * 2), bar.SceneObject.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void ConditionsCombineWithOrAndAnInvalidAdjusterShowsItsCapturedValues()
    {
        var (_, _, canvas) = Manager();
        // No screen is portrait and landscape at once, so the adjuster can be valid for both just
        // if one matching flag is enough.
        var c = LayoutAdjuster.Condition.DeviceIsPortrait | LayoutAdjuster.Condition.DeviceIsLandscape;
        var both = Adjuster(canvas, c, LayoutAdjuster.Property.AnchoredPosition, LayoutAdjuster.Value.Custom, a => a.targetAnchoredPosition = new Vector2(5, 5));
        var topOnly = Adjuster(canvas, LayoutAdjuster.Condition.DeviceHasTopSafeArea, LayoutAdjuster.Property.Padding, LayoutAdjuster.Value.Custom,
            a => a.targetPadding = new Vector4(30, 30, 30, 30));
        host.Step();
        var portrait = Measure(1080, 1920, 480);
        var landscape = Measure(1920, 1080, 480);
        Assert.True(both.IsValid(portrait) && both.IsValid(landscape));
        Assert.Equal(new Vector2(5, 5), both.SceneObject.RectTransform!.AnchoredPosition);
        // This screen has no top inset, so the condition fails and the element keeps its captured
        // padding instead of the 30s.
        Assert.False(topOnly.IsValid(portrait));
        Assert.Equal(topOnly.originalPadding, topOnly.SceneObject.RectTransform!.GetPadding());
        Assert.True(topOnly.IsValid(Measure(1080, 1920, 480, new PixelRect(0, 0, 1080, 1800))));
        // An adjuster left at its defaults sets no condition and therefore applies to the screen.
        Assert.True(new LayoutAdjuster().IsValid(portrait));
    }

    [Fact]
    public void AMirroredGraphicFlipsAboutItsOwnCentre()
    {
        var o = SceneObject.CreateUI("Picture", host.CreateCanvas("UI").Transform);
        o.RectTransform!.SetAnchoredPoint(Vector2.Zero, new Vector2(50, 20), new Vector2(100, 40));
        // The pivot is moved to a corner so that the mirror axis can be told from the pivot.
        // Flipping about the pivot would turn x = 10 into -10.
        o.RectTransform.Pivot = Vector2.Zero;
        var flip = o.AddComponent<ImageMeshModifier>();
        flip.flipHorizontal = true;
        var verts = new List<Vector2> { new(10, 5), new(100, 40) };
        flip.ModifyMesh(verts);
        // In a rect 100 wide from 0, x becomes 100 - x: 10 gives 90 and 100 gives 0. The list is
        // changed in place.
        Assert.Equal(new[] { new Vector2(90, 5), new Vector2(0, 40) }, verts);
        flip.flipHorizontal = false;
        flip.flipVertical = true;
        // Works on the vertices already flipped above, so x keeps its mirrored values and y
        // becomes 40 - y: 5 gives 35 and 40 gives 0.
        flip.ModifyMesh(verts);
        Assert.Equal(new[] { new Vector2(90, 35), new Vector2(0, 0) }, verts);
    }
}
