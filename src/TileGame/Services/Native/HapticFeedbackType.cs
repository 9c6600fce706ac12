/*
 * Lists the feedback kinds; HapticFeedback plays all but medium and heavy impacts as VirtualKey.
 */
namespace TileGame.Services.Native;

public enum HapticFeedbackType
{
    ImpactLight = 0,
    ImpactMedium = 1,
    ImpactHeavy = 2,
    Success = 3,
    Warning = 4,
    Failure = 5,
}
