/*
 * Drives the consent and rate-us popups through a started application, frame by frame. Started
 * builds a rig in which both popups are due, and a test then opens a popup, steps the host so that
 * it can progress, and answers it. Consent is a game screen on rig.Front.Stack, while rate-us is a
 * native dialog in Dialogs.Current. Results are read from the screen stack, the recorded
 * analytics, the preferences and ShouldShow.
 */
using Autofac;
using TileGame.Engine.Desktop;
using TileGame.Engine.Core;
using TileGame.Platform.Server;
using TileGame.Services.Consent;
using TileGame.Services.GamePopups;
using TileGame.Tests.App;
using TileGame.UI.Navigation;

namespace TileGame.Tests.Services;

public sealed class GamePopupsTests
{
    /// <summary>
    /// Both popups share the condition of app start 1 and game start 0, and the order puts GDPR
    /// first, so one walk has two popups to show in sequence.
    /// </summary>
    private const string Remote = """
        {"popups":{"order":["GDPR","Rate_Us"],"triggers":{
          "GDPR":{"conditions":[{"app_starts":[1],"game_starts":[0]}]},
          "Rate_Us":{"conditions":[{"app_starts":[1],"game_starts":[0]}]}}}}
        """;

    /// <summary>The application started with GDPR in force, its popups registered and counted.</summary>
    private static AppStartRig Started()
    {
        var rig = new AppStartRig(Remote);
        // The init call and the map levels are completed before the run, so start-up finds both
        // results ready.
        rig.Server.InitCall.SetResult(new InitCallResponse { DataRegulations = new DataRegulationsSettings { GDPR = true } });
        rig.Map.Levels.SetResult();
        rig.RunTo(3.5);
        return rig;
    }

    private static void Step(AppStartRig rig, int frames = 10)
    {
        // The default of 10 frames at 50 ms advances half a second; 30 frames advance 1.5 seconds.
        for (var i = 0; i < frames; i++) rig.Host.Step(TimeSpan.FromMilliseconds(50));
    }

    /// <summary>
    /// The cast holds only while a DialogQueue is installed as the native dialogs; it gives tests
    /// the current dialog and its buttons.
    /// </summary>
    private static DialogQueue Dialogs => (DialogQueue)NativePopups.Dialogs;

    [Theory]
    [InlineData(true, "accept")]
    [InlineData(false, "decline")]
    public void TheConsentScreenStoresConsentOnlyWhenAccepted(bool accept, string logged)
    {
        using var rig = Started();
        // The task is kept and not awaited, because the popups need the host to be stepped and the
        // test to answer them; it must be complete after the second answer.
        var walk = rig.Popups.ShowPopups("App_Start");
        Step(rig);
        var screen = Assert.IsType<TileGameGDPRScreen>(rig.Front.Stack[^1]);
        Assert.Null(Dialogs.Current);
        if (accept) screen.OnClickAccept();
        else screen.Close();
        Step(rig, 30);
        // The rate-us question comes only after the consent screen has gone.
        Assert.NotNull(Dialogs.Current);
        // Button 1 is the no answer of the rate-us dialog.
        Dialogs.Current!.Press(1);
        Step(rig);
        Assert.True(walk.IsCompletedSuccessfully);

        var consent = rig.Scene.Container.Resolve<IConsentStatus>();
        // Both flags follow accept: closing the screen leaves no status at all, unlike a stored 0,
        // which reads as a decision to refuse.
        Assert.Equal(accept, consent.HasGDPRConsentStatus);
        Assert.Equal(accept, consent.GDPRConsentStatus);
        var events = rig.Analytics.Events;
        Assert.Contains(events, e => e.Name == "Screen_Shown" && e.ScreenName == "GDPR" && e.Payload!["source"] == "App_Start");
        Assert.Contains(events, e => e.Name == "GDPR_View" && e.Payload!["type"] == "gdpr_popup");
        Assert.Equal(accept ? 1 : 0, events.Count(e => e.Name == "GDPR_Consent"));
        Assert.Contains(events, e => e.Name == "Screen_Interaction" && e.ScreenName == "GDPR" && e.ArgumentValue == logged);
        // Declined stores nothing, so the popup stays due.
        Assert.Equal(!accept, rig.Popups.Popups["GDPR"].ShouldShow(new TileGame.Services.Popups.TriggerCondition(1, 0)));
    }

    [Fact]
    public void ThePrivacyPolicyOpensOverTheConsentScreenAndClosesBackToIt()
    {
        using var rig = Started();
        // Showing the popup directly skips the walk and its trigger check. The task is discarded,
        // since the consent screen is still open when the test ends.
        _ = rig.Popups.Popups["GDPR"].Show("App_Start");
        Step(rig);
        var consent = Assert.IsType<TileGameGDPRScreen>(rig.Front.Stack[^1]);
        consent.OnClickPrivacyPolicy();
        Step(rig);
        var policy = Assert.IsType<PrivacyPolicyScreen>(rig.Front.Stack[^1]);
        policy.OnAcceptClicked();
        Step(rig, 30);
        // The same instance must be on top again, so the policy has to be stacked over the consent
        // screen and not replace it with a rebuilt one.
        Assert.Same(consent, rig.Front.Stack[^1]);
    }

    [Theory]
    [InlineData(0, true)]
    [InlineData(1, false)]
    public void RateUsYesIsRememberedAndAsksForAReviewNoLeavesItDue(int button, bool yes)
    {
        using var rig = Started();
        var popup = rig.Popups.Popups["Rate_Us"];
        var due = new TileGame.Services.Popups.TriggerCondition(1, 0);
        Assert.True(popup.ShouldShow(due));
        var shown = popup.Show("Game_Screen");
        Step(rig);
        Assert.Equal("Enjoying the game?", Dialogs.Current!.Title);
        Dialogs.Current.Press(button);
        Step(rig);
        Assert.True(shown.IsCompletedSuccessfully);

        // Name and argument are joined so that one list comparison checks the events together with
        // their order.
        var events = rig.Analytics.Events.Where(e => e.ScreenName == "Rate_Us").Select(e => e.Name + ":" + e.ArgumentValue).ToList();
        var review = (DesktopReviewRequest)rig.Scene.Container.Resolve<INativeReviewRequest>();
        if (yes)
        {
            // A yes adds a second Screen_Shown, marked native, for the review request; a no ends
            // with the interaction.
            Assert.Equal(["Screen_Shown:pre_emptive", "Screen_Interaction:accept", "Screen_Shown:native"], events);
            Assert.Equal((1, TileGameRateUsPopup.AndroidStoreUrl), (review.Requests, review.LastStoreUrl));
        }
        else
        {
            Assert.Equal(["Screen_Shown:pre_emptive", "Screen_Interaction:decline"], events);
            Assert.Equal(0, review.Requests);
        }
        // With a default of 0, the no case passes whether the key is missing or holds 0.
        Assert.Equal(yes ? 1 : 0, EngineContext.Prefs.GetInt(TileGameRateUsPopup.PrefsKeyUserSawRateUsPopup, 0));
        Assert.Equal(!yes, popup.ShouldShow(due));
    }

    /// <summary>A screen point over the link, found by scanning the text's area.</summary>
    private static System.Numerics.Vector2? PointOn(AppStartRig rig, GDPRScreen screen, string link)
    {
        // The scan covers 300 units to each side of the text's centre in steps of 4, row by row,
        // and returns the first hit. A link area smaller than a step could be missed, and null
        // means that no point tried lay on the link.
        var centre = rig.Host.ScreenPointOf(screen.ConsentText!.SceneObject);
        for (var dy = -300; dy <= 300; dy += 4)
            for (var dx = -300; dx <= 300; dx += 4)
            {
                var p = centre + new System.Numerics.Vector2(dx, dy);
                if (screen.ConsentText.FindLinkAtScreenPoint(p) == link) return p;
            }
        return null;
    }

    [Fact]
    public void ATapOnALinkOfTheConsentTextOpensItOnlyWhenItIsHttpsOrMailto()
    {
        using var rig = Started();
        _ = rig.Popups.Popups["GDPR"].Show("App_Start");
        Step(rig);
        var screen = Assert.IsType<TileGameGDPRScreen>(rig.Front.Stack[^1]);
        // The rig must have a RecordingUrlOpener installed as the link opener, or this cast
        // throws.
        var opener = (RecordingUrlOpener)TileGame.Platform.Config.SupportConfig.LinkOpener;

        rig.Host.Tap(PointOn(rig, screen, "https://tilegame.invalid/privacy") ?? throw new InvalidOperationException("no link on screen"));
        Assert.Equal(["https://tilegame.invalid/privacy"], opener.Opened);

        // A tap beside the links opens nothing; a link of another scheme is refused before the opener sees it.
        var beside = rig.Host.ScreenPointOf(screen.ConsentText!.SceneObject) + new System.Numerics.Vector2(0, 100);
        // Confirms that the point 100 units from the centre holds no link, so the tap below really
        // tests a miss.
        Assert.Null(screen.ConsentText.FindLinkAtScreenPoint(beside));
        rig.Host.Tap(beside);
        Assert.Single(opener.Opened);
        screen.ConsentText!.Text = "Read <link=\"http://tilegame.invalid/x\">this page</link> first.";
        Step(rig, 2);
        rig.Host.Tap(PointOn(rig, screen, "http://tilegame.invalid/x") ?? throw new InvalidOperationException("no link on screen"));
        // The single entry is still the https link from before: this tap landed on a link, since
        // PointOn found one, and yet nothing was opened.
        Assert.Single(opener.Opened);
        Assert.IsType<TileGameGDPRScreen>(rig.Front.Stack[^1]);
    }

    /// <summary>
    /// The scheme decides: https and mailto pass, while plain http, script, market and file links
    /// are refused, as is text without a scheme.
    /// </summary>
    [Theory]
    [InlineData("https://tilegame.invalid/privacy", true)]
    [InlineData("mailto:support@tilegame.invalid", true)]
    [InlineData("http://tilegame.invalid/privacy", false)]
    [InlineData("javascript:alert(1)", false)]
    [InlineData("market://details?id=x", false)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("privacy", false)]
    public void OnlyHttpsAndMailtoLinksOfTheConsentTextOpen(string link, bool opens) =>
        Assert.Equal(opens, GDPRScreen.IsAllowedLink(link));
}
