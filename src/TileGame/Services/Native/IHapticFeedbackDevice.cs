namespace TileGame.Services.Native;

/// <summary>The device side of haptics: performs one feedback constant.</summary>
public interface IHapticFeedbackDevice
{
    void Trigger(AndroidFeedbackType type);
}
