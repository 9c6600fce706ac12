using System.Globalization;
using TileGame.App.Transitions;
using TileGame.Engine.Animation;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Hosting;

namespace TileGame.Desktop;

/// <summary>
/// Saves a frame of every transition on its way in, at its covered mid point and on its way out
/// (<c>--transition-shots DIR</c>), so a still of the moving transition can be looked at.
/// </summary>
public sealed class TransitionShots(EngineHost host, TransitionView view, string folder)
{
    private static readonly int In = Animator.StringToHash("In"), Out = Animator.StringToHash("Out"), Idle = Animator.StringToHash(TransitionView.IdleState);
    private int count;
    private int lastState;
    private readonly HashSet<string> taken = new();

    public void AfterFrame()
    {
        var state = view.Animator?.GetCurrentAnimatorStateInfo(0).ShortNameHash ?? 0;
        if (state == In && lastState != In) count++;
        lastState = state;
        if (state == In && view.factor >= 0.5f) Take("in");
        else if (state == Idle) Take("mid");
        else if (state == Out && view.factor <= 0.4f) Take("out");
    }

    private void Take(string what)
    {
        var name = count.ToString(CultureInfo.InvariantCulture) + "_" + what;
        if (!taken.Add(name)) return;
        Directory.CreateDirectory(folder);
        var path = Path.Combine(folder, "transition_" + name + ".png");
        if (host.SaveScreenshot(path)) Log.Info("Transition still saved to {0}", path);
    }
}
