namespace TileGame.App.Transitions;

/// <summary>
/// The full-screen transition between the map, a play and the scrapbook: a closing screen starts it, code that must
/// not tear the old screen down before it is covered awaits the mid point, flows that must not show popups over
/// the moving transition await the end point.
/// </summary>
public interface ITransitionsView
{
    void Show();

    /// <summary>Completes once the screen is covered (the animator stands in "Idle").</summary>
    Task WaitForMidPoint();

    /// <summary>Completes once the transition is over (the animator stands in "Off").</summary>
    Task WaitForEndPoint();
}
