/*
 * Runs the rewards screen in a headless engine, with its real template, animators and tasks, and
 * steps frames until it reaches the expected state. Open builds the screen, hands it an intent and
 * starts the opening, and each test then follows the views, the photo and the close. Where the
 * backpack starts and the photo lands comes from animation parameters, and the last test checks
 * how those are worked out from the nodes of the map.
 */
using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Tests.Server;
using TileGame.Saga.Map.Themes;
using TileGame.Saga.Rewards;
using TileGame.Saga.Rewards.Views;
using TileGame.Tests.Saga.Map;

namespace TileGame.Tests.Saga;

public class RewardsScreenTests
{
    /// <summary>
    /// The caller owns the returned host and disposes it. A null p stands for an opening without a
    /// map node: no photo, and the default start for the backpack.
    /// </summary>
    private static (EngineHost Host, RewardsScreen Screen) Open(RewardResult result, RewardScreenAnimationParams? p)
    {
        var host = EngineHost.CreateHeadless();
        // The screen's own wait comes back on the host's main thread (left installed: the test's thread ends with it).
        Frames.OnMainThread();
        var canvas = host.CreateCanvas("Test");
        var screen = RewardsScreenTemplate.Build(canvas.Transform).GetComponent<RewardsScreen>()!;
        // The intent has to be set before the opening starts, because the views, the photo and the
        // path points are all filled from it.
        screen.SetIntent(new RewardsScreenIntent { RewardResult = result, AnimationParams = p });
        _ = screen.StartOpenAnimation();
        return (host, screen);
    }

    private static RewardResult Undo(int count)
    {
        var r = new RewardResult();
        r.Add("powerup_undo", count);
        return r;
    }

    /// <summary>
    /// The hash of the state now playing in layer 0. It serves both the screen and a single reward
    /// view, since each has an animator of its own.
    /// </summary>
    private static int State(Component c) => c.GetComponent<Animator>()!.GetCurrentAnimatorStateInfo(0).ShortNameHash;

    [Fact]
    public void AnUndoOnlyResultShowsOneViewOfFiveThatRisesAndSinksWithThePlainClose()
    {
        var (host, screen) = Open(Undo(5), null);
        using var engine = host;
        var views = screen.RewardContainerView!.RewardViews;
        var view = Assert.Single(views);
        Assert.Equal("powerup_undo", view.PowerUpType);
        Assert.Equal("x5", view.TextCount!.Value);
        // One reward uses one child of the container, and the two others are switched off.
        Assert.Equal(2, screen.RewardContainerView.Transform.Children.Count(c => !c.SceneObject.ActiveSelf));
        Assert.False(screen.PhotoObject!.ActiveSelf);
        // No node: the backpack starts left of the screen at an eighth of its height.
        Assert.Equal(new Vector3(-Screen.Width / 3f, Screen.Height * 0.125f, 0), screen.BackpackPathStart!.Transform.Position);

        // The close starts only after the view has risen to its idle state, so that the sinking is
        // seen from a settled view.
        Assert.True(host.StepUntil(() => State(view) == PowerUpRewardView.IdleStateHash, 120));
        _ = screen.StartCloseAnimation();
        Assert.True(host.StepUntil(() => screen.CloseAnimationTask.IsCompleted, 120));
        // The close empties the list of views. The view taken from it earlier is still held here,
        // so its final state can be read.
        Assert.Empty(views);
        Assert.Equal(Animator.StringToHash("Gone"), State(view));
    }

    [Fact]
    public void AChapterRewardFliesThePhotoToItsFrameThroughTheCloseWithPhoto()
    {
        var sprite = new Sprite(Texture.White);
        var r = new RewardResult();
        r.Add("powerup_magicmatch", 2);
        r.Add("powerup_shuffle", 3);
        var (host, screen) = Open(r, new RewardScreenAnimationParams(new Vector2(500, 700), true, new Vector2(300, 1500), new ThemeAsset { GameBackgroundSprite = sprite }));
        using var engine = host;
        Assert.Equal(["powerup_magicmatch", "powerup_shuffle"], screen.RewardContainerView!.RewardViews.Select(v => v.PowerUpType));
        Assert.Same(sprite, screen.ImagePhoto!.Sprite);
        Assert.Equal(new Vector3(300, 1500, 0), screen.PhotoPathFinish!.Transform.Position);
        Assert.True(host.StepUntil(() => State(screen) == Animator.StringToHash("Idle"), 120));
        _ = screen.StartCloseAnimation();
        // The animator takes up the new state while frames run, so the state is read after two
        // steps and not straight after the call.
        host.StepFrames(2);
        Assert.Equal(RewardsScreen.AnimatorStateCloseWithPhoto, State(screen));
        Assert.True(host.StepUntil(() => screen.CloseAnimationTask.IsCompleted, 120));
    }

    [Fact]
    public void APhotoWithoutItsSpriteIsLoggedAndTheScreenStillRuns()
    {
        // The capture has to begin before Open, because the message is logged while the screen
        // loads its intent.
        using var log = Log.Capture();
        var (host, screen) = Open(Undo(1), new RewardScreenAnimationParams(Vector2.Zero, true, Vector2.Zero, new ThemeAsset()));
        using var engine = host;
        Assert.Contains(log.Entries, e => e.Message.StartsWith("RewardsScreen.OnScreenLoading: was called to show a photo", StringComparison.Ordinal));
        Assert.Null(screen.ImagePhoto!.Sprite);
    }

    [Fact]
    public void AChapterEndOnScreenStartsAtItsNodeAndAnOrdinaryLevelLeftOfTheScreen()
    {
        using var rig = new UnlockRig([10, 10], won: 9).Show();
        // Marking level 10 as one with chapter rewards is what gives it a photo. Level 9 is not
        // marked and gets the plain parameters below.
        rig.Model.LevelsWithChapterRewards.Add(10);
        var node = rig.Map.Map.GetLevelNodeView(10)!;
        var p = rig.Rewards.GetRewardScreenAnimationParams(10);
        Assert.True(p.ShouldShowPhoto);
        // Backpack and photo positions belong to the map, so they are compared after conversion to
        // screen coordinates.
        Assert.Equal(rig.Map.ScreenOf(node.Backpack!.Position), p.BackpackStartScreenPosition);
        Assert.Equal(rig.Map.ScreenOf(node.Photo!.Position), p.PhotoFinishScreenPosition);
        var plain = rig.Rewards.GetRewardScreenAnimationParams(9);
        Assert.False(plain.ShouldShowPhoto);
        Assert.Equal(new Vector2(-Screen.Width / 3f, Screen.Height * 0.125f), plain.BackpackStartScreenPosition);
    }
}
