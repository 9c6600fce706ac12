using System.Numerics;
using TileGame.Engine.Events;

namespace TileGame.Engine.Hosting;

/// <summary>
/// Turns the window system's left-button presses and releases (window pixels, y down) into pointer events of one
/// frame, in the order they happened: a move to where the button changed when the cursor had moved, the press or
/// release there, and a last move to where the cursor is now. Every press and release comes through, however many
/// fall inside one frame.
/// </summary>
internal sealed class WindowPointerTranslator
{
    private Vector2 last = new(float.NaN);

    public void Translate(IReadOnlyList<WindowEventHooks.ButtonEvent> buttons, Vector2 cursorNow, int screenHeight, List<PointerInput> into)
    {
        for (var i = 0; i < buttons.Count; i++)
        {
            var b = buttons[i];
            if (b.Button != 0 || b.Action is not (0 or 1)) continue;
            var p = new Vector2((float)b.X, screenHeight - (float)b.Y);
            MoveTo(p, into);
            into.Add(new PointerInput(b.Action == 1 ? PointerInputKind.Down : PointerInputKind.Up, p));
        }
        MoveTo(new Vector2(cursorNow.X, screenHeight - cursorNow.Y), into);
    }

    /// <summary>The cursor's place as of the last event (screen pixels, y up).</summary>
    public Vector2 Last => last;

    private void MoveTo(Vector2 p, List<PointerInput> into)
    {
        if (p == last) return;
        into.Add(new PointerInput(PointerInputKind.Move, p));
        last = p;
    }
}
