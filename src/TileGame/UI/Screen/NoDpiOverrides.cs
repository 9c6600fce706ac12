namespace TileGame.UI.Screen;

/// <summary>No remote corrections: the built-in table and the engine's density decide.</summary>
public sealed class NoDpiOverrides : IDpiOverrideSource
{
    public event Action? Updated { add { } remove { } }
    public IReadOnlyDictionary<string, float>? ReadDpiOverrides() => null;
}
