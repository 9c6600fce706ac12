namespace TileGame.UI.Screen;

/// <summary>Per-model density corrections, as remote configuration delivers them.</summary>
public interface IDpiOverrideSource
{
    /// <summary>Raised after every remote-configuration update.</summary>
    event Action? Updated;

    /// <summary>The "ios_screen_dpi_overrides" object read as model → dpi, or none when missing or unreadable.</summary>
    IReadOnlyDictionary<string, float>? ReadDpiOverrides();
}
