using System.Text.Json.Serialization;
using TileGame.Engine.Diagnostics;

namespace TileGame.App.Config;

/// <summary>The remote section "splash_screen": how long the splash stays at least and at most, in seconds.</summary>
public sealed class SplashScreenConfig
{
    public const int DurationMinDefault = 2;
    public const int DurationMaxDefault = 3;

    [JsonPropertyName("duration_min")] public int DurationMin { get; set; } = DurationMinDefault;
    [JsonPropertyName("duration_max")] public int DurationMax { get; set; } = DurationMaxDefault;

    /// <summary>Repairs bad values with the defaults; each problem goes to the exception log, never thrown.</summary>
    public void Validate()
    {
        if (DurationMin < 0)
        {
            Log.Exception(new InvalidDataException("Minimum splash screen duration can't be less than 0"));
            DurationMin = DurationMinDefault;
        }
        if (DurationMax < 0)
        {
            Log.Exception(new InvalidDataException("Maximum splash screen duration can't be less than 0"));
            DurationMax = DurationMaxDefault;
        }
        if (DurationMax < DurationMin)
        {
            Log.Exception(new InvalidDataException("Maximum splash screen duration can't be shorter than minimum duration"));
            DurationMin = DurationMinDefault;
            DurationMax = DurationMaxDefault;
        }
    }
}
