namespace TileGame.Engine.Desktop;

/// <summary>How a native dialog ended. The numbers are the phone package's.</summary>
public enum NativeDialogResult
{
    YES = 0,
    NO = 1,
    RATED = 2,
    REMIND = 3,
    DECLINED = 4,
    CLOSED = 5,
}
