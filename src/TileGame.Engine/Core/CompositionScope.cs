namespace TileGame.Engine.Core;

/// <summary>A composition made current for a while; disposing it disposes the composition and brings back the one before.</summary>
public readonly struct CompositionScope : IDisposable
{
    private readonly EngineComposition? previous;

    internal CompositionScope(EngineComposition composition, EngineComposition? previous)
    {
        Composition = composition;
        this.previous = previous;
    }

    public EngineComposition Composition { get; }

    public void Dispose()
    {
        Composition?.Dispose();
        EngineContext.Restore(previous);
    }
}
