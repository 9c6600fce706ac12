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
}
