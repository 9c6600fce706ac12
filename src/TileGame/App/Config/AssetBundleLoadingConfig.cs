/*
 * Holds one remotely configured count and the check that keeps it usable; the check runs only when
 * Validate is called after the value is set.
 */
using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.App.Config;

/// <summary>The remote section "map": how many map themes beyond the current one stay downloaded.</summary>
public sealed class AssetBundleLoadingConfig
{
    public const int ThemesToDownloadAheadDefault = 2;
    private const int Min = 1;
    private const int Max = 100;

    [JsonPropertyName("themes_to_download_ahead")] public int ThemesToDownloadAhead { get; set; } = ThemesToDownloadAheadDefault;

    public void Validate()
    {
        // Both bounds are allowed. Anything outside, such as 0 or 101, becomes the default 2, not
        // the nearest bound; the exception is only logged.
        if (ThemesToDownloadAhead is >= Min and <= Max) return;
        Log.Exception(new InvalidDataException(string.Format(System.Globalization.CultureInfo.InvariantCulture,
            "ThemesToDownloadAhead ({0}) should be between {1} and {2}.", ThemesToDownloadAhead, Min, Max)));
        ThemesToDownloadAhead = ThemesToDownloadAheadDefault;
    }
}
