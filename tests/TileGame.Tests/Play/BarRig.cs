/*
 * Builds a bar of power-up views on a headless host so that tests can press their buttons without
 * a real screen. The constructor makes a stub power-up per type, puts them in one container, then
 * builds and injects a view for each. Tests press through Button, Down and Release and read the
 * outcome from Clicks and the stubs. The rig owns the host, so dispose it after use.
 */
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Widgets;
using TileGame.Platform;
using TileGame.Play.PowerUps;
using TileGame.Tests.PowerUps;

namespace TileGame.Tests.Play;

/// <summary>Power-up views with their buttons on a headless canvas, over stub power-ups.</summary>
internal sealed class BarRig : IDisposable
{
    public readonly EngineHost Host;
    public readonly FakeEvents Events = new();
    public readonly StubVideo Video = new();
    public readonly StubBarConfig Config = new();
    public readonly RecordingBarAnalytics Analytics = new();
    public readonly Dictionary<string, StubPowerUp> PowerUps = new();
    public readonly Dictionary<string, PowerUpView> Views = new();
    /// <summary>
    /// A type gets an entry only with its first click, so indexing a button that was never clicked
    /// throws.
    /// </summary>
    public readonly Dictionary<string, int> Clicks = new();
    public readonly PowerUpViewHelper Helper;

    public BarRig(int count = 2)
    {
        Host = EngineHost.CreateHeadless();
        var canvas = Host.CreateCanvas("Hud");
        Helper = new PowerUpViewHelper(SDK.GameServer, EngineContext.Prefs, () => 0);
        foreach (var type in new[] { PowerUpConstants.PowerUpUndo, PowerUpConstants.PowerUpMagicMatch, PowerUpConstants.PowerUpShuffle })
        {
            var p = new StubPowerUp(type) { Count = count };
            // Unlocked before the views exist, so a test of the locked state has to change the
            // value afterwards.
            p.IsUnlocked.Value = true;
            PowerUps[type] = p;
        }
        var container = new PowerUpsContainer(PowerUps.Values);
        foreach (var type in PowerUps.Keys)
        {
            var view = PowerUpBarTemplate.BuildView(canvas.Transform, type);
            view.Inject(container, Analytics, Video, Helper, Config);
            view.Button!.Inject(Events);
            // The loop variable is new in each pass, so each handler counts under its own type.
            view.Button.Click += () => Clicks[type] = Clicks.GetValueOrDefault(type) + 1;
            Views[type] = view;
        }
        // Stepping last means the first frame runs with the views and buttons already injected.
        Host.Step();
    }

    public PowerUpButton Button(string type) => Views[type].Button!;
    /// <summary>
    /// Sends the press alone, so a test can step the host before Release to hold the button down.
    /// </summary>
    public static void Down(Selectable b) => b.OnPointerDown(new PointerEventData());
    /// <summary>A release over the button: up, then the click the event system sends.</summary>
    public static void Release(PowerUpButton b)
    {
        b.OnPointerUp(new PointerEventData());
        b.OnPointerClick(new PointerEventData());
    }

    public void Dispose() => Host.Dispose();
}
