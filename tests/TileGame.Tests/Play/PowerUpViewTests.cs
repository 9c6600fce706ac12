/*
 * Checks what a power-up view shows for a given stock, ad state and lock, through its badge,
 * buttons, animator flags and analytics log. BarRig supplies a bar of views, and a test changes
 * the count, the video state or the lock and reads the view back. Changes of count and video state
 * reach the view by themselves, while the lock tests call UpdateView. The last test builds a lone
 * view without the rig to cover a missing power-up.
 */
using System.Globalization;
using TileGame.Board.PowerUps;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Platform;
using TileGame.Play.PowerUps;

namespace TileGame.Tests.Play;

public class PowerUpViewTests
{
    private const string Undo = PowerUpConstants.PowerUpUndo;

    // (visual states on, popup on, ad state) -> (badge, interactable)
    public static TheoryData<bool, bool, RewardedVideoState, PowerupStatusBadgeStates, bool> OfferLooks => new()
    {
        { true, true, RewardedVideoState.AdLoading, PowerupStatusBadgeStates.AdLoading, false },
        { true, true, RewardedVideoState.NoAdNoInternet, PowerupStatusBadgeStates.AdNoNetwork, false },
        { true, true, RewardedVideoState.AdReady, PowerupStatusBadgeStates.Plus, true },
        { true, false, RewardedVideoState.AdReady, PowerupStatusBadgeStates.AdReady, true },
        { false, true, RewardedVideoState.AdLoading, PowerupStatusBadgeStates.Plus, true },
        { false, true, RewardedVideoState.NoAdNoInternet, PowerupStatusBadgeStates.Plus, true },
        { false, false, RewardedVideoState.AdReady, PowerupStatusBadgeStates.AdReady, true },
    };

    /// <summary>
    /// In these rows a loading or missing ad disables the button only with visual states on. With
    /// them off the button stays usable, and the popup switch picks Plus or AdReady.
    /// </summary>
    [Theory]
    [MemberData(nameof(OfferLooks))]
    public void AnEmptyPowerUpFollowsTheAdState(bool visualStates, bool popup, RewardedVideoState state, PowerupStatusBadgeStates badge, bool interactable)
    {
        using var rig = new BarRig(count: 0);
        rig.Config.RewardedButtonVisualStatesEnabled = visualStates;
        rig.Config.PowerUpRewardedAdPopupEnabled = popup;
        var view = rig.Views[Undo];
        // Set after the switches, since this change is what makes the view refresh; no UpdateView
        // call follows.
        rig.Video.State = state;
        Assert.Equal(badge, view.StatesBadge!.State);
        Assert.Equal(interactable, view.Button!.Interactable);
        Assert.Equal(!interactable, view.InactiveButton!.SceneObject.ActiveSelf);
        Assert.True(view.StatesBadge.StateObjects[badge].ActiveSelf);
    }

    [Fact]
    public void TheOfferLogsItsStateOnChangesOnlyAndStopsFollowingOnceStocked()
    {
        using var rig = new BarRig(count: 0);
        var view = rig.Views[Undo];
        // Both refreshes run with the ad state unchanged, so neither may add a line to the
        // expected two.
        view.UpdateView();
        view.UpdateView();
        rig.Video.State = RewardedVideoState.AdLoading;
        rig.Video.State = RewardedVideoState.AdReady;
        string[] expected = { $"state {Undo} AdLoading", $"state {Undo} AdReady" };
        Assert.Equal(expected, rig.Analytics.Log.Where(l => l.Contains(Undo)));

        // From a count of 3 the badge is a counter, so the next ad state must leave the log as it
        // was.
        rig.PowerUps[Undo].Count = 3;
        rig.Video.State = RewardedVideoState.NoAdNoInternet;
        Assert.Equal(expected, rig.Analytics.Log.Where(l => l.Contains(Undo)));
        Assert.Equal(PowerupStatusBadgeStates.Counter, view.StatesBadge!.State);
    }

    [Fact]
    public void TheCounterIntroHasItsEffectOnlyWhenRisingFromZero()
    {
        using var rig = new BarRig(count: 0);
        var badge = rig.Views[Undo].StatesBadge!;
        rig.PowerUps[Undo].Count = 3;
        Assert.True(badge.CounterAnimator!.GetBool(PowerupStatusBadge.IsIntroWithEffectHash));
        Assert.Equal("3", badge.CounterText!.Value);
        // Going from 3 to 2 is a change but not a rise from zero, so the flag set by 0 to 3 must
        // clear.
        rig.PowerUps[Undo].Count = 2;
        Assert.False(badge.CounterAnimator.GetBool(PowerupStatusBadge.IsIntroWithEffectHash));
    }

    [Fact]
    public void ALockedPowerUpShowsItsLevelAndTheRibbonOnlyAfterAnInitResponse()
    {
        using var rig = new BarRig();
        var view = rig.Views[PowerUpConstants.PowerUpShuffle];
        rig.PowerUps[PowerUpConstants.PowerUpShuffle].IsForceLocked = true;
        view.UpdateView();
        Assert.Equal(PowerupStatusBadgeStates.Locked, view.StatesBadge!.State);
        Assert.False(view.Button!.Interactable);
        Assert.Equal(rig.Config.PowerUpUnlockers.GetUnlocker(PowerUpConstants.PowerUpShuffle).Level.ToString(CultureInfo.InvariantCulture), view.UnlockAtLevelText!.Value);
        Assert.False(view.Animator!.GetBool(PowerUpView.IsLockedHash));

        // The lock itself does not change here; the ribbon flag also depends on this preference,
        // which the next UpdateView takes into account.
        EngineContext.Prefs.SetInt(PowerUpViewHelper.KeyEverReceivedInit, 1);
        view.UpdateView();
        Assert.True(view.Animator.GetBool(PowerUpView.IsLockedHash));

        // A locked view answers presses through its inactive button, which logs the press and uses
        // nothing.
        view.InactiveButton!.Press();
        Assert.Equal(0, rig.PowerUps[PowerUpConstants.PowerUpShuffle].Uses);
        Assert.Contains("inactive NoAdNoInternet", rig.Analytics.Log);
    }

    [Fact]
    public void AReminderAttractsAttentionForItsDuration()
    {
        using var rig = new BarRig();
        var view = rig.Views[Undo];
        rig.PowerUps[Undo].RequestReminder();
        Assert.True(view.Animator!.GetBool(PowerUpView.IsAttractingAttentionHash));
        // AttentionDuration is in milliseconds and Step takes seconds: 2000 would become 2 + 0.1,
        // just past the end.
        rig.Host.Step(view.AttentionDuration / 1000f + 0.1f);
        rig.Host.Step();
        Assert.False(view.Animator.GetBool(PowerUpView.IsAttractingAttentionHash));
    }

    [Fact]
    public void AViewWithoutItsPowerUpSaysSoAndStaysInert()
    {
        TestEngine.Fresh();
        using var host = EngineHost.CreateHeadless();
        // Capture starts before the view is built, so an error from any stage of its setup is
        // caught.
        using var log = Log.Capture();
        var view = PowerUpBarTemplate.BuildView(host.CreateCanvas("Hud").Transform, "powerup_rocket");
        view.Inject(new PowerUpsContainer(Array.Empty<IPowerUp>()), new RecordingBarAnalytics(), new StubVideo(), new PowerUpViewHelper(SDK.GameServer, EngineContext.Prefs, () => 0), new StubBarConfig());
        host.Step();
        Assert.Contains(log.Errors, e => e.StartsWith("PowerUp equals null. It's not possible to initialize", StringComparison.Ordinal));
        // With no power-up behind it, the press must end in a logged error, not an exception.
        view.Button!.Press();
        Assert.Contains("PowerUp equals null.", log.Errors);
    }
}
