/*
 * Checks how the GDPR decision is stored and when the consent popup asks for it. The decision
 * lives in one integer preference: a missing key means undecided, 1 means given, and the 0 and 2
 * tried here read as refused. The popup cases combine that preference with the state of the
 * server's init call and a trigger table, then query GDPRPopup without showing it.
 */
using TileGame.Engine.Core;
using TileGame.Platform.Server;
using TileGame.Services.Consent;
using TileGame.Services.Popups;
using TileGame.Tests.App;

namespace TileGame.Tests.Services;

public sealed class ConsentTests
{
    [Theory]
    [InlineData(null, false, false)]
    [InlineData(1, true, true)]
    [InlineData(0, true, false)]
    [InlineData(2, true, false)]
    public void TheStoredIntegerReadsAsTheDecision(int? stored, bool has, bool given)
    {
        // A null case leaves the key unwritten, so the test needs a preference store that starts
        // without it.
        if (stored is { } v) EngineContext.Prefs.SetInt(DataRegulationsManager.ConsentPrefsKey, v);
        var consent = new DataRegulationsManager(EngineContext.Prefs);
        Assert.Equal((has, given), (consent.HasGDPRConsentStatus, consent.GDPRConsentStatus));
    }

    [Fact]
    public void EveryWriteStoresAndRaisesTheChange()
    {
        var consent = new DataRegulationsManager(EngineContext.Prefs);
        var raised = new List<bool>();
        consent.GDPRConsentStatusChanged += raised.Add;
        consent.GDPRConsentStatus = true;
        consent.GDPRConsentStatus = true;
        consent.GDPRConsentStatus = false;
        // The second write of true raises again, so a subscriber cannot take the event as a sign
        // that the value differs.
        Assert.Equal([true, true, false], raised);
        // The default of -1 tells a stored 0 from a missing key.
        Assert.Equal(0, EngineContext.Prefs.GetInt(DataRegulationsManager.ConsentPrefsKey, -1));
    }

    public static TheoryData<string, bool?, int?, bool, bool> PopupCases => new()
    {
        // state of the init call (null: still running), stored decision -> counts the run, shows
        { "applies, undecided", true, null, true, true },
        { "init call still running", null, null, false, false },
        { "does not apply", false, null, false, false },
        { "a stored refusal is a decision", true, 0, true, false },
        { "consent given", true, 1, true, false },
    };

    [Theory]
    [MemberData(nameof(PopupCases))]
    public void TheConsentPopupAsksOnlyWhileGdprAppliesAndNothingIsStored(string what, bool? gdpr, int? stored, bool counts, bool shows)
    {
        var server = new AppStartRig.ControlledServer();
        // With gdpr null the result is not set and the init call stays pending, which must neither
        // count the run nor show the popup.
        if (gdpr is { } applies) server.InitCall.SetResult(new InitCallResponse { DataRegulations = new DataRegulationsSettings { GDPR = applies } });
        if (stored is { } v) EngineContext.Prefs.SetInt(DataRegulationsManager.ConsentPrefsKey, v);
        var triggers = new PopupsTriggerConfigHelper(new JsonRemoteConfig(
            """{"popups":{"order":["GDPR"],"triggers":{"GDPR":{"conditions":[{"app_starts":[1],"game_starts":[0]}]}}}}"""));
        var popup = new GDPRPopup(triggers, new DataRegulationsManager(EngineContext.Prefs), server);
        // Counting and showing are separate answers: with GDPR in force and a stored 0 the run
        // counts, but the popup stays away.
        Assert.True(counts == popup.IncrementAppStartCount(), what);
        Assert.True(shows == popup.ShouldShow(new TriggerCondition(1, 0)), what);
        // The trigger table comes first: a condition it does not allow never shows.
        Assert.False(popup.ShouldShow(new TriggerCondition(2, 0)));
    }
}
