/*
 * Tests the map popup's button key and the message that announces a new scrapbook. The key is
 * checked with plain calls, while the message tests drive a headless game scene through
 * ScrapbookScreenRig. They start the popup task without awaiting it and step the host until the
 * navigation stack or the task reaches the expected state, because nothing in the scene moves
 * between steps.
 */
using TileGame.Daily.Screen;

namespace TileGame.Tests.Daily.Screen;

public class DailyChallengePopupsTests
{
    private static readonly DateTimeOffset Noon = new(2026, 3, 10, 12, 0, 0, TimeSpan.Zero);

    [Theory]
    [InlineData("saga_map", "daily_challenge/map_popup_back_button")]
    [InlineData("daily_challenge", "given")]
    [InlineData("somewhere", null)]
    [InlineData(null, null)]
    public void TheButtonKeyFollowsTheFlow(string? flow, string? expected) =>
        Assert.Equal(expected, DailyChallengePopups.GetMapPopupButtonText(flow, "given"));

    [Fact]
    public void TheNewScrapbookMessageShowsOncePerScrapbookAcrossARestartWithTheFallbackText()
    {
        using (var rig = new ScrapbookScreenRig(Noon))
        {
            rig.AddCurrent(5, TimeSpan.FromDays(3), [1]);
            var shown = rig.Popups.TryShowNewScrapbookStartedPopup();
            Assert.True(rig.Host.StepUntil(() => rig.Scene.Navigation.Stack is [.., DailyChallengeMessageScreen], 300));
            var message = (DailyChallengeMessageScreen)rig.Scene.Navigation.Stack[^1];
            // The settings name no body key with a translation: the fallback's text shows.
            Assert.Equal(DailyChallengePopups.NewScrapbookFallbackKey, message.MessageLoc!.Term);
            Assert.Equal(DailyChallengeMessageStates.NewScrapbook, message.MessageState.CurrentKey);
            // The popup task is still pending while the message is on screen, so the click has to
            // come before the wait for its completion.
            message.OnClickButton();
            Assert.True(rig.Host.StepUntil(() => shown.IsCompleted, 300));
            Assert.True(shown.Result);
            Assert.Contains(rig.Analytics.Events, e => e.Payload != null && e.Payload.TryGetValue("type", out var t) && t == "monthly");
        }
        // The restarted rig skips the fresh engine setup and is given the same scrapbook id 5, so
        // a false result shows that the earlier showing was remembered.
        using (var again = new ScrapbookScreenRig(Noon, restart: true))
        {
            again.AddCurrent(5, TimeSpan.FromDays(3), [1]);
            var shown = again.Popups.TryShowNewScrapbookStartedPopup();
            Assert.True(again.Host.StepUntil(() => shown.IsCompleted, 60));
            Assert.False(shown.Result);
        }
    }

    [Fact]
    public void NoMessageWhileTheFeatureIsOff()
    {
        using var rig = new ScrapbookScreenRig(Noon, remote: TileGame.Tests.Daily.DailySceneRig.Settings(enabled: false));
        rig.AddCurrent(5, TimeSpan.FromDays(3), [1]);
        var shown = rig.Popups.TryShowNewScrapbookStartedPopup();
        Assert.True(rig.Host.StepUntil(() => shown.IsCompleted, 60));
        Assert.False(shown.Result);
    }
}
