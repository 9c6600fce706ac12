namespace TileGame.Saga;

/// <summary>
/// The map themes built into the game, by the key a chapter names in "ui_theme_asset_bundle_key"; a chapter with
/// one of these keys needs no theme download.
/// </summary>
public static class BuiltInThemes
{
    public static IReadOnlyList<string> Names { get; } = ["theme_meadow", "theme_lagoon", "theme_orchard", "theme_canyon", "theme_glacier"];
}
