/*
 * Tests the photo and cloud transitions and the animator waits on a headless engine. Each test
 * builds its view or animator on the shared `host` and steps it at least once. It then either sets
 * `factor` by hand and calls `ApplyTransform`, or starts a run or a wait and steps frames until
 * the task completes. Time advances through the host's step calls and not by sleeping. xUnit
 * creates a new instance of the class per test case, so each case has its own host.
 */
using System.Numerics;
using TileGame.App.Transitions;
using TileGame.Engine.Animation;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;
using TileGame.Engine.Maths;
using TileGame.Engine.Scene;
using TileGame.Tests.Server;

namespace TileGame.Tests.App.Transitions;

public sealed class TransitionTests : IDisposable
{
    /// <summary>
    /// Field initialisers run from top to bottom, so the host exists before the main-thread scope
    /// is entered. `Dispose` releases the two in the reverse order.
    /// </summary>
    private readonly EngineHost host = EngineHost.CreateHeadless();
    private readonly IDisposable mainThread = Frames.OnMainThread();

    public void Dispose()
    {
        mainThread.Dispose();
        host.Dispose();
    }

    /// <summary>Hands out the given uniform draws in order, then 0.5.</summary>
    private sealed class ScriptedRandom(params double[] draws) : Random
    {
        /// <summary>
        /// Index of the next scripted draw. Just `NextDouble` is scripted, so a draw made through
        /// `Next` would neither follow the script nor use it up.
        /// </summary>
        private int next;
        public override double NextDouble() => next < draws.Length ? draws[next++] : 0.5;
    }

    /// <summary>
    /// Steps one frame before returning, so that callers get a view the engine has already run
    /// once.
    /// </summary>
    private PolaroidTransitionView Polaroid()
    {
        var canvas = host.CreateCanvas("Transitions");
        var view = TransitionsTemplate.BuildPolaroid(canvas.Transform);
        host.Step();
        return view;
    }

    /// <summary>
    /// The cases fit a modifier of |x| / 800 capped at 1, and a turn of 90 degrees times the
    /// remainder, negative to the left: x = -400 gives 0.5 and -45, x = -1200 gives 1 and 0.
    /// </summary>
    [Theory]
    // Straight above: no modifier, the full turn, the start right above the resting place.
    [InlineData(0f, 300f, 0f, 90f)]
    [InlineData(-400f, 0f, 0.5f, -45f)]
    [InlineData(800f, 10f, 1f, 0f)]
    [InlineData(-1200f, 0f, 1f, 0f)]
    public void APhotosFlightFollowsItsRestingOffset(float x, float y, float modifier, float turn)
    {
        var view = Polaroid();
        var photo = view.polaroids[0];
        view.Place(photo, new Vector2(x, y), 10f, 600f, 1080f, 1920f);

        Assert.Equal(modifier, photo.PhotoIntervalModifier, 4);
        // Both starts lie equally far from the resting rotation, on opposite sides: with rotation
        // 10 and turn 90 they are 100 and -80.
        Assert.Equal(10f + turn, photo.StartRotation, 3);
        Assert.Equal(10f - turn, photo.StartRotationFlipped, 3);
        Assert.Equal(10f, photo.EndRotation);
        Assert.Equal(new Vector2(x, y), photo.EndPosition);
        // The start lies outside the container in the direction of the resting place.
        var n = Vector2.Normalize(new Vector2(x, y));
        // With size 600 the pad is 80 + 480 = 560, added to half the container's width (540) and
        // height (960). A photo resting straight above has n = (0, 1) and so starts at (0, 1520).
        var pad = 80f + 600f * 0.8f;
        Assert.Equal((540f + pad) * n.X, photo.StartPosition.X, 2);
        Assert.Equal((960f + pad) * n.Y, photo.StartPosition.Y, 2);
    }

    [Fact]
    public void AMandatoryPointKeepsOnlyADampedShareOfTheRandomOffset()
    {
        var view = Polaroid();
        // With the mandatory points at the origin, a photo's end position is nothing but its share
        // of the random offset.
        foreach (var point in view.mandatoryPointsContainer!.Children) point.LocalPosition = Vector3.Zero;
        // A draw d stands for (d - 0.5) * w, so (400 + w / 2) / w yields 400 at any container
        // width above 800; at a smaller width it would no longer be a draw below 1.
        var w = view.container!.Rect.Width;
        // x = 400 and y = 0 out of [-w/2, w/2] and [-h/2, h/2]; then angle and size.
        view.Random = new ScriptedRandom((400 + w / 2) / w, 0.5, 0.5, 0.5);
        view.RandomisePolaroidRects();

        // 3 percent of the offset 400 is left, which is 12. The photo is looked up by position
        // rather than by index, and `Single` also fails if a second photo landed there; later
        // draws of 0.5 mean no offset.
        var first = view.polaroids.Single(p => p.EndPosition.X > 11.9f && p.EndPosition.X < 12.1f);
        Assert.Equal(0f, first.EndPosition.Y, 3);
    }

    [Fact]
    public void TheCommonProgressStartsFalloffBelowZero()
    {
        var view = Polaroid();
        view.factor = 0f;
        var ahead = view.polaroids[0];
        var behind = view.polaroids[1];
        // The modifiers are set after `Polaroid` has placed the photos, since placing a photo
        // computes its modifier.
        ahead.PhotoIntervalModifier = 0.3f;
        behind.PhotoIntervalModifier = 0f;
        behind.StartPosition = new Vector2(0, 2000);
        behind.EndPosition = new Vector2(0, 100);

        // At factor 0 the modifier 0.3 comes out as 0.1, which is 0.2 lower, while modifier 0
        // comes out as exactly 0 and not as a negative progress.
        Assert.Equal(0.1f, view.PhotoProgress(ahead), 4);
        Assert.Equal(0f, view.PhotoProgress(behind));
        view.ApplyTransform();
        Assert.Equal(new Vector2(0, 2000), behind.RectTransform.AnchoredPosition);
        // Even the photo with no head start must have arrived when the factor reaches 1, otherwise
        // the cover would show gaps.
        view.factor = 1f;
        view.ApplyTransform();
        Assert.Equal(new Vector2(0, 100), behind.RectTransform.AnchoredPosition);
    }

    [Fact]
    public void ShowReRollsThePhotosAndSortsTheNearestToTheFront()
    {
        var view = Polaroid();
        // A seeded generator keeps the rolled positions the same from run to run.
        view.Random = new Random(7);
        view.Show();
        var first = view.polaroids.Select(p => p.EndPosition).ToArray();

        // Sorted nearest first; among the container's children the nearest is drawn last (in front).
        var lengths = view.polaroids.Select(p => p.EndPosition.Length()).ToArray();
        Assert.Equal(lengths.OrderBy(l => l), lengths);
        // The list and the child order run in opposite directions: index 0 of `polaroids` is the
        // last child. Code that reorders one has to reorder the other.
        Assert.Same(view.polaroids[0].RectTransform, view.container!.Children[^1]);
        Assert.Same(view.polaroids[^1].RectTransform, view.container.Children[0]);
        Assert.All(view.polaroids, p => Assert.InRange(p.RectTransform.Rect.Width, 512f, 800f));
        Assert.All(view.polaroids, p => Assert.NotNull(p.Image!.Sprite));

        // The first run has to finish before the second `Show`, so the wait is taken and the host
        // stepped until it completes, for at most 200 frames.
        var end = view.WaitForEndPoint();
        Assert.True(host.StepUntil(() => end.IsCompleted, 200));
        view.Show();
        Assert.NotEqual(first, view.polaroids.Select(p => p.EndPosition).ToArray());
    }

    [Theory]
    [InlineData(TransitionKind.Polaroid)]
    [InlineData(TransitionKind.Cloud)]
    public void ATransitionCoversTheScreenAtItsMidPointAndGoesAtItsEnd(TransitionKind kind)
    {
        var view = TransitionsTemplate.Build(host.CreateCanvas("Transitions").Transform, kind)!;
        host.Step();
        var cover = view.SceneObject.Transform.Find(TransitionsTemplate.CoverName)!.SceneObject;
        // The cover starts inactive, so finding it active later proves that the run switched it
        // on.
        Assert.False(cover.ActiveSelf);

        view.Show();
        // Both waits are taken right after `Show` and before any step, so neither point can pass
        // unnoticed.
        var mid = view.WaitForMidPoint();
        var end = view.WaitForEndPoint();
        Assert.True(host.StepUntil(() => mid.IsCompleted, 120));
        Assert.True(cover.ActiveInHierarchy);
        Assert.Equal(1f, view.factor, 3);
        Assert.False(end.IsCompleted);
        // While covered no collection is asked for (the old screen may still stand); leaving the cover asks once.
        Assert.Equal(0, Housekeeping.Counts.Requests);
        Assert.True(host.StepUntil(() => end.IsCompleted, 120));
        Assert.False(cover.ActiveSelf);
        Assert.False(view.IsRunning);
        Assert.Equal((1, 0), Housekeeping.Counts);
    }

    [Fact]
    public void CloudsStartPushedOutByTheirAmountAndEndInTheirPlace()
    {
        var view = TransitionsTemplate.BuildCloud(host.CreateCanvas("Transitions").Transform);
        host.Step();
        // A linear curve and a span of 1 between `minPos` and `maxPos` reduce the push-out to (0.5
        // + e) times the container height, where e is the cloud's distance from the edge.
        view.influenceCurve = AnimationCurve.Linear(0, 0, 1, 1);
        view.minPos = 0.5f;
        view.maxPos = 1.5f;
        var edge = view.topClouds.First(c => c.AnchorMax.Y >= 1f);
        var h = view.topContainer!.Rect.Height;

        view.factor = 0f;
        view.ApplyTransform();
        // `edge` was picked with a top anchor of at least 1, so e is at most 0 and clamps to 0.
        // The expected push-out is therefore half the container height, upwards; bottom clouds go
        // the other way and get a negative y.
        var e = 1f - edge.AnchorMax.Y;
        Assert.Equal((0.5f + Math.Clamp(e, 0f, 1f)) * h, edge.AnchoredPosition.Y, 1);
        var bottomEdge = view.bottomClouds.First(c => c.AnchorMax.Y <= 0f);
        Assert.True(bottomEdge.AnchoredPosition.Y < 0f);

        view.factor = 1f;
        view.ApplyTransform();
        Assert.All(view.topClouds.Concat(view.bottomClouds), c => Assert.Equal(0f, c.AnchoredPosition.Y, 3));
        // Every cloud the front has fully passed stands at full size.
        Assert.All(view.topClouds.Where(c => c.AnchorMax.Y >= 0f), c => Assert.Equal(1f, c.LocalScale.Y, 3));
    }

    /// <summary>
    /// The controller has one looping state and no transition out of it, so a wait for another
    /// state can end only by its time-out.
    /// </summary>
    private Animator StuckAnimator()
    {
        var c = new AnimatorController("Stuck").AddTrigger("Show");
        c.BaseLayer.DefaultState = c.BaseLayer.AddState("Somewhere", loop: true, length: 1f);
        var o = new SceneObject("Stuck");
        var animator = o.AddComponent<Animator>();
        animator.Controller = c;
        host.Step();
        return animator;
    }

    [Fact]
    public void AWaitOnAStuckAnimatorEndsAfterItsTimeOutWithAnErrorLine()
    {
        var animator = StuckAnimator();
        using var log = Log.Capture();
        var wait = animator.WaitForState(Animator.StringToHash("Idle"), 0, EngineContext.Clock);

        // The two steps bracket the time-out: it must not have struck after 4.5 seconds, but must
        // do so within 60 more frames.
        host.StepSeconds(4.5);
        Assert.False(wait.IsCompleted);
        Assert.True(host.StepUntil(() => wait.IsCompleted, 60));
        Assert.False(wait.Result);
        Assert.Contains(log.Errors, e => e.Contains("did not reach the awaited state", StringComparison.Ordinal));

        // A flow behind it goes on.
        var after = false;
        async Task Flow()
        {
            // The flag is set only if the wait returns normally. An exception would stay in the
            // discarded task and leave `after` false, which fails the test.
            await animator.WaitForState(Animator.StringToHash("Off"), 0, EngineContext.Clock);
            after = true;
        }
        _ = Flow();
        Assert.True(host.StepUntil(() => after, 400));
    }

    [Fact]
    public void AWaitReadsOnlyAfterItsFirstPollAndAMissingAnimatorEndsIt()
    {
        var animator = StuckAnimator();
        var wait = animator.WaitForState(Animator.StringToHash("Somewhere"), 0, EngineContext.Clock);
        // The animator is in the awaited state from the start, yet the wait is still open after
        // three frames. A wait that checked at once would complete here.
        host.StepFrames(3);
        Assert.False(wait.IsCompleted);
        Assert.True(host.StepUntil(() => wait.IsCompleted, 10));
        Assert.True(wait.Result);

        using var log = Log.Capture();
        // The call on null works because `WaitForState` is an extension method. The wait then ends
        // with false and an error line instead of throwing, so a flow awaiting it can continue.
        var none = ((Animator?)null).WaitForState(1, 0, EngineContext.Clock);
        Assert.True(host.StepUntil(() => none.IsCompleted, 10));
        Assert.False(none.Result);
        Assert.NotEmpty(log.Errors);
    }
}
