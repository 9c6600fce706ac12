/*
 * Checks how the advertising id is fetched and how the consent dialogs around it run, on a
 * simulated main thread whose clock moves only when a test advances it. The id tests drive a
 * helper over a plugin whose answers the test supplies by hand. The dialog tests build a set of
 * fakes, start a sequence, pump frames until a dialog is up, press or dismiss it, and then read
 * the dialog history, the analytics events and the consent state.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Services.Consent;
using TileGame.Services.Tracking;
using TileGame.Tests.App;
using TileGame.Tests.Platform;
using TileGame.Tests.Server;

namespace TileGame.Tests.Services;

public sealed class TrackingTests
{
    private const string Zero = IDFAPlugin.ZeroIDFA;

    /// <summary>
    /// The text after the semicolon is read as a flag in any letter case. True gives the zero id
    /// although an id was sent, and a text that is neither true nor false logs one error and counts
    /// as no answer.
    /// </summary>
    [Theory]
    [InlineData("abc-123;false", "abc-123", 0)]
    [InlineData("abc-123;TRUE", Zero, 0)]
    [InlineData("abc-123;True", Zero, 0)]
    [InlineData("abc-123", Zero, 1)]          // no separator: nothing taken, the wait runs out
    [InlineData("abc-123;maybe", Zero, 1)]
    public void ThePluginAnswerIsParsedOrLeftUnanswered(string answer, string expected, int errors)
    {
        using var main = Frames.OnMainThread();
        using var log = Log.Capture();
        // Returning true only says that the request was sent; the answer comes from the message
        // call below.
        var plugin = new IDFAPlugin(() => true);
        var helper = new IDFAHelper(plugin, EngineContext.Clock);
        var id = helper.GetAsync();
        plugin.OnSuccessMessage(answer);
        // Eleven seconds outlast the ten-second wait, so the cases left unanswered also finish,
        // with the zero id.
        Frames.Advance(TimeSpan.FromSeconds(11), TimeSpan.FromMilliseconds(500));
        Assert.Equal(expected, Frames.Await(id));
        Assert.Equal(errors, log.Errors.Count());
    }

    [Fact]
    public void ASilentPluginGivesTheZeroIdAfterTenSecondsAndIsAskedAgain()
    {
        using var main = Frames.OnMainThread();
        var requests = 0;
        var plugin = new IDFAPlugin(() => { requests++; return true; });
        var helper = new IDFAHelper(plugin, EngineContext.Clock);
        var first = helper.GetAsync();
        Frames.Advance(TimeSpan.FromSeconds(9.5));
        Assert.False(first.IsCompleted);
        // 9.5 s plus 0.6 s makes 10.1 s, just past the limit.
        Frames.Advance(TimeSpan.FromSeconds(0.6));
        Assert.Equal(Zero, Frames.Await(first));

        // A late answer still fills the cache; until then every ask sends a request of its own.
        var second = helper.GetAsync();
        // The timeout cached nothing, so the second ask had to send its own request.
        Assert.Equal(2, requests);
        Frames.Advance(TimeSpan.FromSeconds(2.5));
        plugin.OnSuccess("late-id", false);
        // The answer arrives 2.5 s into the second wait. At 2.9 s the task is still pending and at
        // 3.1 s it is done, so a round ends between the two.
        Frames.Advance(TimeSpan.FromSeconds(0.4));
        Assert.False(second.IsCompleted); // the wait ends at the next round boundary
        Frames.Advance(TimeSpan.FromSeconds(0.2));
        Assert.Equal("late-id", Frames.Await(second));
        Assert.Equal("late-id", Frames.Await(helper.GetAsync()));
        // The third ask was served from the cache, so the count stays at two.
        Assert.Equal(2, requests);

        var refreshed = 0;
        helper.ForceRefreshed += () => refreshed++;
        // A forced refresh doesn't fall back on the cached id: the plugin's error turns the result
        // into the zero id, and the event is still raised once.
        var again = helper.ForceRefresh();
        plugin.OnError();
        Frames.Advance(TimeSpan.FromSeconds(1));
        Assert.Equal(Zero, Frames.Await(again));
        Assert.Equal(1, refreshed);
    }

    private sealed class Sequence
    {
        public readonly DialogQueue Dialogs = new();
        public readonly FakeRemoteConfig Remote = new();
        public readonly AppStartRig.RecordingAnalytics Analytics = new();
        public readonly DataRegulationsManager Consent = new(EngineContext.Prefs);
        public readonly DesktopIDFAPlugin Plugin = new() { AuthorizationStatus = TrackingStatus.NotDetermined };
        public readonly IDFAPopupsHelper Helper;

        /// <summary>
        /// Switches are turned on before the helper is built, and each test names only the steps it
        /// wants.
        /// </summary>
        public Sequence(params string[] switches)
        {
            foreach (var key in switches) Remote.Bools[key] = true;
            Helper = new IDFAPopupsHelper(Remote, Analytics, Dialogs, Plugin, new IDFAHelper(Plugin, EngineContext.Clock), Consent,
                new AppStartRig.ControlledServer(), EngineContext.Clock, () => "en-US");
        }
    }

    [Fact]
    public void TheSequenceRunsItsSwitchedStepsAndStopsAtADecline()
    {
        using var main = Frames.OnMainThread();
        var none = new Sequence();
        // With no switch on, the task is already complete on return, with no frame pumped.
        Assert.True(none.Helper.ShowSequence("App_Start").IsCompletedSuccessfully);
        Assert.Empty(none.Dialogs.History);

        var s = new Sequence(IDFAPopupsHelper.PreEmptiveEnabledKey, IDFAPopupsHelper.NativeEnabledKey);
        var run = s.Helper.ShowSequence("App_Start");
        // The dialog becomes current only once frames have run, so pump before reading it.
        Frames.Pump();
        Assert.Equal("Allow tracking?", s.Dialogs.Current!.Title);
        // Button 1 is the decline, as the interaction event below confirms.
        s.Dialogs.Current.Press(1);
        Frames.Await(run);
        Assert.Single(s.Dialogs.History);
        // The native step is switched on too, so its missing event shows that the decline ended
        // the sequence.
        Assert.DoesNotContain(s.Analytics.Events, e => e.Name == "Screen_Shown" && e.ArgumentValue == IDFAPopupsHelper.TypeNative);
        Assert.Contains(s.Analytics.Events, e => e.Name == "Screen_Interaction" && e.ArgumentValue == "decline" && e.Payload!["type"] == "pre_emptive");
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, false)]
    public void TheExplainerCountsAsConsentOnlyWhenItsButtonIsPressed(bool pressed, bool accepted)
    {
        using var main = Frames.OnMainThread();
        var s = new Sequence(IDFAPopupsHelper.ExplainerEnabledKey, IDFAPopupsHelper.ExplainerAcceptsGdprKey, IDFAPopupsHelper.NativeEnabledKey);
        var run = s.Helper.ShowSequence("App_Start");
        Frames.Pump();
        var explainer = s.Dialogs.Current!;
        // With a single button there is no decline to press; dismissing the dialog is the other
        // way out.
        Assert.Single(explainer.Buttons);
        if (pressed) explainer.Press(0);
        else explainer.Dismiss();
        Frames.Await(run);
        Assert.Equal(accepted, s.Consent.HasGDPRConsentStatus);
        Assert.Equal(accepted ? 1 : 0, s.Analytics.Events.Count(e => e.Name == "GDPR_Consent"));
        Assert.Single(s.Analytics.Events, e => e.Name == "GDPR_View");
        // Only an accepted explainer goes on to the platform's request.
        Assert.Equal(accepted, s.Analytics.Events.Any(e => e.Name == "Screen_Shown" && e.ArgumentValue == IDFAPopupsHelper.TypeNative));
    }

    /// <summary>
    /// Accepts each request and never calls back, so only the helper's own timeout can end the
    /// wait.
    /// </summary>
    private sealed class SilentPlugin : IIDFAPlugin
    {
        public bool RequestIDFA(Action<string, bool> callback) => true;
        public TrackingStatus AuthorizationStatus => TrackingStatus.NotDetermined;
        public void RequestAuthorization(Action<TrackingStatus> callback) { }
    }

    [Fact]
    public void APlatformRequestThatNeverAnswersTimesOutAsADecline()
    {
        using var main = Frames.OnMainThread();
        var s = new Sequence();
        // The sequence lends its fakes, but its own helper is bound to the desktop plugin, so a
        // second one is built over the silent plugin. The native step is called directly and no
        // switch is set.
        var helper = new IDFAPopupsHelper(s.Remote, s.Analytics, s.Dialogs, new SilentPlugin(), new IDFAHelper(new SilentPlugin(), EngineContext.Clock),
            s.Consent, new AppStartRig.ControlledServer(), EngineContext.Clock, () => "en");
        var native = helper.ShowNativePopup("App_Start");
        Frames.Advance(IDFAPopupsHelper.NativeAnswerTimeout + TimeSpan.FromSeconds(1), TimeSpan.FromSeconds(1));
        Assert.False(Frames.Await(native));
    }
}
