using TileGame.Engine.Animation;

namespace TileGame.Daily.Screen;

/// <summary>
/// The animator controllers of the scrapbook screen's pieces, built in code: their parameters and the named states
/// the screen waits for ("Completed" and "Clear" on a segment's layer 0, "Empty" on a picture's glare layer 1).
/// Each call makes a new controller.
/// </summary>
public static class ScrapbookAnimators
{
    public static AnimatorController Crumb() => new AnimatorController("Breadcrumb").AddBool(DailyChallengeBreadcrumbList.CrumbSelectedParameter);

    public static AnimatorController Arrow() => new AnimatorController("ScrapbookHeaderArrow")
        .AddTrigger(ScrapbookHeaderArrow.OnClickTrigger).AddBool(ScrapbookHeaderArrow.IsDisabledBool).AddBool(ScrapbookHeaderArrow.DoNoticeLoopBool);

    public static AnimatorController Page() => new AnimatorController("ScrapbookPage")
        .AddTrigger("ScrapbookCompleted").AddBool("ScrapbookEmpty");

    /// <summary>One state per segment state, entered from any state by "State"; "Completed" and "Clear" last a moment.</summary>
    public static AnimatorController Segment()
    {
        var c = new AnimatorController("DailyChallengeSegment")
            .AddInt(DailyChallengeSegment.StateParameter).AddTrigger(DailyChallengeSegment.OnClickTrigger).AddFloat(DailyChallengeSegment.UnlockableAdStateParameter);
        var layer = c.BaseLayer;
        foreach (var state in Enum.GetValues<DailyChallengeSegmentState>())
        {
            var s = layer.AddState(state.ToString(), length: state is DailyChallengeSegmentState.Completed or DailyChallengeSegmentState.Clear ? 0.4f : 1f,
                loop: true);
            if (state == DailyChallengeSegmentState.Locked) layer.DefaultState = s;
            layer.AddAnyStateTransition(s).WhenEquals(DailyChallengeSegment.StateParameter, (int)state);
        }
        return c;
    }

    /// <summary>Layer 1 is the glare: "Empty" until "ScrapbookCompleted", then a one-second glare and back.</summary>
    public static AnimatorController Picture()
    {
        var c = new AnimatorController("DailyChallengePicture")
            .AddBool(DailyChallengePicture.ShinningBool).AddTrigger(DailyChallengePicture.ScrapbookCompletedTrigger).AddInt(DailyChallengePicture.RandomShineLoopInt);
        c.BaseLayer.DefaultState = c.BaseLayer.AddState("Idle", loop: true);
        var glare = c.AddLayer("Glare");
        var empty = glare.AddState(DailyChallengePicture.EmptyState, loop: true);
        glare.DefaultState = empty;
        var playing = glare.AddState("Glare", length: 1f, loop: false);
        empty.AddTransition(playing).When(DailyChallengePicture.ScrapbookCompletedTrigger);
        playing.AddTransition(empty).AfterExitTime();
        return c;
    }
}
