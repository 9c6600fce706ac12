using TileGame.Engine.Diagnostics;

namespace TileGame.Services.Native;

/// <summary>The desktop has no vibration: it records and logs what the phone would have felt.</summary>
public sealed class DesktopHapticFeedbackDevice : IHapticFeedbackDevice
{
    public List<AndroidFeedbackType> Triggered { get; } = new();

    public void Trigger(AndroidFeedbackType type)
    {
        Triggered.Add(type);
        Log.Debug("[KRNSDK][Haptics] {0}", type);
    }
}
