using System.Collections;

namespace TileGame.Engine.Scene;

/// <summary>A running routine; <see cref="Stop"/> ends it before its next step.</summary>
public sealed class FrameRoutine
{
    internal readonly Stack<IEnumerator> Stack = new();
    internal YieldInstruction? Waiting;
    internal Task? WaitingTask;
    internal FrameRoutine(IEnumerator e, Component? owner) { Stack.Push(e); Owner = owner; }
    public Component? Owner { get; }
    public bool IsRunning { get; internal set; } = true;
    public void Stop() => IsRunning = false;
}
