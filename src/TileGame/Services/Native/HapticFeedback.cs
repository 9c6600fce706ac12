using TileGame.Engine.Persistence;

namespace TileGame.Services.Native;

/// <summary>Haptics with the player's persisted switch; a heavy impact plays the keyboard tap, a medium one the long press.</summary>
public sealed class HapticFeedback
{
    public const string HapticFeedbackEnabledPrefsKey = "KRN_HapticFeedback_HapticFeedbackEnabled";

    private readonly IPreferenceStore prefs;
    private readonly IHapticFeedbackDevice device;
    private bool hapticFeedbackEnabled = true;

    public HapticFeedback(IPreferenceStore prefs, IHapticFeedbackDevice device)
    {
        this.prefs = prefs;
        this.device = device;
        var stored = prefs.GetInt(HapticFeedbackEnabledPrefsKey, 1) == 1;
        if (stored != hapticFeedbackEnabled) HapticFeedbackEnabled = stored;
    }

    /// <summary>Writing a new value stores it and saves the store at once; writing the same value does nothing.</summary>
    public bool HapticFeedbackEnabled
    {
        get => hapticFeedbackEnabled;
        set
        {
            if (value == hapticFeedbackEnabled) return;
            hapticFeedbackEnabled = value;
            prefs.SetInt(HapticFeedbackEnabledPrefsKey, value ? 1 : 0);
            prefs.Save();
        }
    }

    public void Trigger(HapticFeedbackType type)
    {
        if (!hapticFeedbackEnabled) return;
        device.Trigger(type switch
        {
            HapticFeedbackType.ImpactHeavy => AndroidFeedbackType.KeyboardTap,
            HapticFeedbackType.ImpactMedium => AndroidFeedbackType.LongPress,
            _ => AndroidFeedbackType.VirtualKey,
        });
    }
}
