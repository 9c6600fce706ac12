namespace TileGame.Services.Native;

/// <summary>The phone's haptic feedback constants on the player view.</summary>
public enum AndroidFeedbackType
{
    VirtualKey = 0,
    KeyboardTap = 1,
    LongPress = 2,
}
