using TileGame.Platform.Server;

namespace TileGame.Monetization.Analytics.Backend;

/// <summary>A batch answered with a status other than 200 (0: no answer at all).</summary>
public sealed class EventsRefusedException(int httpStatus, long? errorCode) : Exception("Events not accepted: HTTP " + httpStatus)
{
    public int HttpStatus { get; } = httpStatus;
    public long? ErrorCode { get; } = errorCode;
    public bool IsTokenRefusal => ErrorCode is ErrorCodes.TokenIsEmpty or ErrorCodes.InvalidToken;
}
