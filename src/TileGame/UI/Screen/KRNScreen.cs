using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;

namespace TileGame.UI.Screen;

/// <summary>
/// The screen density in dots per inch: a remote override for the device model wins, then the built-in table of
/// models whose engines report it wrongly, then the engine's own value.
/// </summary>
public static class KRNScreen
{
    public const string OverridesKey = "ios_screen_dpi_overrides";

    /// <summary>What a density that is unknown or not positive counts as (the baseline of density-independent pixels).</summary>
    public const float FallbackDpi = 160f;

    public static readonly IReadOnlyDictionary<string, float> BuiltInDpi = new Dictionary<string, float>(StringComparer.Ordinal)
    {
        ["iPhone12,8"] = 326,
        ["iPhone13,1"] = 476,
        ["iPhone13,2"] = 460,
        ["iPhone13,3"] = 460,
        ["iPhone13,4"] = 458,
        ["iPhone14,2"] = 460,
        ["iPhone14,3"] = 458,
        ["iPhone14,4"] = 476,
        ["iPhone14,5"] = 460,
    };

    private sealed class PerComposition
    {
        public bool Initialized;
        public IReadOnlyDictionary<string, float>? Overrides;
        public IDpiOverrideSource OverrideSource = new RemoteConfigDpiOverrides();
    }

    private static PerComposition Z => EngineContext.Part<PerComposition>();
    private static bool initialized { get => Z.Initialized; set => Z.Initialized = value; }
    private static IReadOnlyDictionary<string, float>? overrides { get => Z.Overrides; set => Z.Overrides = value; }
    private static IDpiOverrideSource overrideSource { get => Z.OverrideSource; set => Z.OverrideSource = value; }

    /// <summary>Where overrides come from: remote configuration, or a test's script.</summary>
    public static IDpiOverrideSource OverrideSource
    {
        get => overrideSource;
        set
        {
            if (initialized) overrideSource.Updated -= ReadOverrides;
            overrideSource = value ?? new RemoteConfigDpiOverrides();
            initialized = false;
            overrides = null;
        }
    }

#pragma warning disable IDE1006 // the screen values keep the names the game gives them
    /// <summary>The density; never 0 or less, since callers divide by it.</summary>
    public static float dpi
#pragma warning restore IDE1006
    {
        get
        {
            if (!initialized)
            {
                overrideSource.Updated += ReadOverrides;
                ReadOverrides();
                initialized = true;
            }
            var model = DeviceScreen.Source.DeviceModel;
            float value;
            if (overrides != null && overrides.TryGetValue(model, out var o)) value = o;
            else if (BuiltInDpi.TryGetValue(model, out var b)) value = b;
            else value = DeviceScreen.Source.Dpi;
            return value > 0f && float.IsFinite(value) ? value : FallbackDpi;
        }
    }

    private static void ReadOverrides()
    {
        try
        {
            overrides = overrideSource.ReadDpiOverrides();
        }
        catch (Exception e)
        {
            Log.Error("[KRNScreen] Dpi overrides are unreadable and are ignored: {0}", e.Message);
            overrides = null;
        }
        if (overrides == null) return;
        foreach (var (model, value) in overrides)
            if (!(value > 0f) || !float.IsFinite(value))
                Log.Warning("[KRNScreen] Dpi override {0} for {1} is not positive; {2} is used instead.", value, model, FallbackDpi);
    }
}
