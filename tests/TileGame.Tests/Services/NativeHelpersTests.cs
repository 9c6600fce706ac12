/*
 * Checks the wrappers around device features: mail links, dialogs, review requests, the settings
 * page, the app set id, the startup time and the installed-app check. Each test drives a wrapper
 * over a desktop implementation or a small private fake, then asserts the returned value and what
 * was recorded or logged. The fakes at the end of the class supply what is hard to provoke
 * otherwise: a bridge that stays silent and sources that throw. The app set id test also needs a
 * headless host, because its time limit is measured on the engine clock, which the test moves by
 * stepping.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Desktop;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Services.Native;

namespace TileGame.Tests.Services;

public class NativeHelpersTests
{
    /// <summary>
    /// Each row gives address, subject, body and expected link. An empty field is left out together
    /// with its separator. In the last row the address itself holds "?" and "=", which become %3F
    /// and %3D and so cannot start extra fields.
    /// </summary>
    [Theory]
    [InlineData("a@b", "two words", "", "mailto:a@b?subject=two%20words")]
    [InlineData("a@b", "", "x y", "mailto:a@b?body=x%20y")]
    [InlineData("a@b", "s", "b", "mailto:a@b?subject=s&body=b")]
    [InlineData("a@b", "1+1 & more", "ü", "mailto:a@b?subject=1%2B1%20%26%20more&body=%C3%BC")]
    [InlineData("a@b?cc=x", "", "", "mailto:a@b%3Fcc%3Dx")]
    public void Mail_links_escape_every_part_and_join_the_fields(string email, string subject, string body, string link)
    {
        Assert.Equal(link, EmailHelper.BuildMailto(email, subject, body));
        // A row with neither subject nor body gives a link without "?", and the sending half is
        // skipped for it.
        if (link.Contains('?', StringComparison.Ordinal))
        {
            var opener = new RecordingUrlOpener();
            Assert.True(new EmailHelper(opener).SendEmail(email, subject, body));
            Assert.Equal(link, Assert.Single(opener.Opened));
        }
    }

    [Fact]
    public void Dialogs_answer_true_only_for_the_first_button_and_review_and_settings_reach_their_stand_ins()
    {
        var dialogs = new DialogQueue();
        var popups = new NativePopups(dialogs);
        var answers = new List<bool>();
        var dismissed = popups.ShowPopup("T", "M", "Yes", "No", answers.Add);
        // Current is the dialog on display, so each popup is answered before the next one is
        // opened.
        dialogs.Current!.Dismiss();
        var no = popups.ShowPopup("T", "M", "Yes", "No");
        dialogs.Current!.Press(1);
        var yes = popups.ShowPopup("T", "M", "Yes", "No");
        dialogs.Current!.Press(0);
        var message = popups.ShowPopup("T", "M", "OK", answers.Add);
        dialogs.Current!.Dismiss();
        // Dismissing gives false with two buttons but true for the one-button message. Just the
        // first and last calls passed a callback, so answers holds false, then true.
        Assert.Equal((false, false, true, true), (dismissed.Result, no.Result, yes.Result, message.Result));
        Assert.Equal(new[] { false, true }, answers);

        var review = new DesktopInAppReview();
        NativeDialogResult? rated = null;
        var requests = new NativeReviewRequest(dialogs, review);
        requests.RequestAndroidReview("Rate", "Like it?", "Rate", "Later", "No", "https://store.example/app", r => rated = r);
        // Button 1 is the second one, "Later", and must come back as REMIND. The count of 1 after
        // both calls shows that they did not both ask for a review.
        dialogs.Current!.Press(1);
        requests.RequestReview();
        Assert.Equal((NativeDialogResult.REMIND, 1), (rated, review.Requests));

        using var log = Log.Capture();
        // Open has to catch the page's exception and log it; if it escaped, the test would end
        // here.
        new OpenNativeSettings(new FailingPage()).Open();
        Assert.True(log.Contains("no settings here"));
    }

    [Fact]
    public void The_app_set_id_comes_from_the_plugins_answer_or_none_after_10_s_and_a_plugin_failure_fails_the_request()
    {
        using var host = EngineHost.CreateHeadless();
        var bridge = new SilentBridge();
        var plugin = new SetAppIdPlugin(bridge, EngineContext.Clock);

        var answered = plugin.RequestSetAppId();
        // The bridge does not answer by itself, so the request stays open until this call raises
        // Completed.
        bridge.Answer("app-set-1");
        Assert.True(host.StepUntil(() => answered.IsCompleted, 10));
        Assert.Equal("app-set-1", answered.Result);

        var late = plugin.RequestSetAppId();
        // 9.9 s stays just below the 10 s limit and the next 0.2 s crosses it. StepUntil then
        // leaves room for the completion to arrive in a later frame.
        host.StepSeconds(9.9);
        Assert.False(late.IsCompleted);
        host.StepSeconds(0.2);
        Assert.True(host.StepUntil(() => late.IsCompleted, 10));
        Assert.Null(late.Result);
        // Subscribers is a net count, so 1 after an answered and a timed-out request shows that
        // handlers do not pile up per request.
        Assert.Equal(1, bridge.Subscribers);

        bridge.Fail = true;
        var failed = plugin.RequestSetAppId();
        // The bridge throws inside the request, but the caller must receive a failed task, not an
        // exception. The task wraps the cause, hence InnerException.
        Assert.IsType<InvalidOperationException>(failed.Exception?.InnerException);
        var none = new SetAppIdPlugin(new DesktopSetAppIdBridge(), EngineContext.Clock).RequestSetAppId();
        Assert.True(none.IsCompleted); // answered at once: no wait
        Assert.Null(none.Result);
    }

    [Fact]
    public void The_startup_time_never_fails_its_caller_and_installed_apps_come_from_the_built_in_list()
    {
        // A source that throws is reported as a startup time of 0.
        Assert.Equal(0, new StartupTime(new FailingStartup()).GetTimeFromStartup());

        var check = new DesktopCrossPromoAppCheck();
        var helper = new CrossPromoHelper(() => """[{"bundle_id":"com.example.a","url_scheme":"examplea"},null,{"url_scheme":"x"},{"bundle_id":"com.example.b"}]""", check);
        // Of the four entries, the null one and the one without a bundle_id are dropped; the other
        // two keep their order.
        Assert.Equal(new[] { "com.example.a", "com.example.b" }, helper.Apps.Select(a => a.BundleId));
        Assert.Empty(helper.InstalledApps());
        // InstalledApps must ask about each remaining app once, in list order, even though none is
        // installed.
        Assert.Equal(new[] { "com.example.a", "com.example.b" }, check.Checked);
        Assert.Empty(new CrossPromoHelper(() => null, check).Apps);
        using var log = Log.Capture();
        Assert.Empty(new CrossPromoHelper(() => "{broken", check).Apps);
        Assert.Single(log.Errors);
    }

    private sealed class SilentBridge : ISetAppIdBridge
    {
        private Action<string>? completed;
        public int Subscribers { get; private set; }
        public bool Fail { get; set; }

        /// <summary>
        /// Written out by hand so that adding and removing a handler can be counted.
        /// </summary>
        public event Action<string>? Completed
        {
            add { completed += value; Subscribers++; }
            remove { completed -= value; Subscribers--; }
        }

        public void GetSetAppId()
        {
            if (Fail) throw new InvalidOperationException("plug-in missing");
        }

        public void Answer(string id) => completed?.Invoke(id);
    }

    private sealed class FailingPage : ISettingsPage
    {
        public void OpenApplicationDetails() => throw new InvalidOperationException("no settings here");
    }

    private sealed class FailingStartup : IStartupTimeSource
    {
        public long TimeSinceOnCreate() => throw new InvalidOperationException("no plug-in");
    }
}
