namespace TileGame.Engine.Text;

/// <summary>A parsed text: runs of plain characters with their style, and the ids of the links in order.</summary>
public sealed class RichTextDocument
{
    public RichTextDocument(IReadOnlyList<TextRun> runs, IReadOnlyList<string> links)
    {
        Runs = runs;
        Links = links;
    }

    public IReadOnlyList<TextRun> Runs { get; }
    public IReadOnlyList<string> Links { get; }

    /// <summary>The text without its tags.</summary>
    public string PlainText => string.Concat(Runs.Select(r => r.Text));
}
