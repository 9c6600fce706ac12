using TileGame.Platform;

namespace TileGame.UI.Screen;

/// <summary>The registry's remote configuration: the overrides object and its update event.</summary>
public sealed class RemoteConfigDpiOverrides : IDpiOverrideSource
{
    public event Action? Updated
    {
        add => SDK.RemoteConfig.Updated += value;
        remove => SDK.RemoteConfig.Updated -= value;
    }

    public IReadOnlyDictionary<string, float>? ReadDpiOverrides() =>
        SDK.RemoteConfig.GetObject<Dictionary<string, float>>(KRNScreen.OverridesKey);
}
