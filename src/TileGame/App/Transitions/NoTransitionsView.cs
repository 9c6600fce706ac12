namespace TileGame.App.Transitions;

/// <summary>A scene without a transition: nothing shows and every wait is over at once.</summary>
public sealed class NoTransitionsView : ITransitionsView
{
    public void Show() { }

    public Task WaitForMidPoint() => Task.CompletedTask;

    public Task WaitForEndPoint() => Task.CompletedTask;
}
