/*
 * Records lifecycle callbacks as a verb plus the runtime type name, so tests can check their order
 * across several screens. Screens add to the list that NavigationFixture.Calls holds when they are
 * constructed, unless a test assigns another.
 */
using TileGame.Monetization;
using TileGame.UI.Screens;

namespace TileGame.Tests.UI;

public abstract class RecordingScreen : UIScreen<EmptyIntent>
{
    public List<string> Calls { get; set; } = NavigationFixture.Calls;
    public bool ThrowOnClose { get; set; }
    private string N => GetType().Name;

    public override void OnSuspend() { base.OnSuspend(); Calls.Add("suspend " + N); }
    public override void OnResume() { base.OnResume(); Calls.Add("resume " + N); }
    public override void OnClose()
    {
        // Recorded before the throw, so a close that fails still appears in the list.
        Calls.Add("close " + N);
        if (ThrowOnClose) throw new InvalidOperationException("boom");
    }
    public override Task StartOpenAnimation() { Calls.Add("open " + N); return base.StartOpenAnimation(); }
    public override Task StartCloseAnimation() { Calls.Add("closeAnim " + N); return base.StartCloseAnimation(); }
    public override void OnScreenLoading() => Calls.Add("loading " + N);
    public override void OnScreenLoaded() => Calls.Add("loaded " + N);
    public override Event? ScreenShownEvent() => new("Shown") { ScreenName = N };
    protected override void OnDestroy() => Calls.Add("destroyed " + N);
}
