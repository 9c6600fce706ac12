using System.Collections;

namespace TileGame.Play.Session;

/// <summary>Wraps another exception under the game's own type, keeping what the crash report reads of it.</summary>
public class TileGameException : Exception
{
    private readonly Exception inner;
    private string? source;
    private string? helpLink;

    public TileGameException(Exception inner) : base(inner.GetType().Name + ": " + inner.Message, inner)
    {
        this.inner = inner;
        HResult = inner.HResult;
        source = inner.Source;
        helpLink = inner.HelpLink;
    }

    public override IDictionary Data => inner.Data;
    public override string? StackTrace => inner.StackTrace;
    public override string? Source { get => source; set => source = value; }
    public override string? HelpLink { get => helpLink; set => helpLink = value; }
}
