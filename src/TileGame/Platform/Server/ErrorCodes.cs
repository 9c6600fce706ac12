/*
 * Names the refusal codes that GameServer.InitAttempt acts on after status 422.
 */
namespace TileGame.Platform.Server;

public static class ErrorCodes
{
    public const long TokenIsEmpty = 2000;
    public const long InvalidToken = 2020;
    public const long UpdateRequired = 3001;
    public const long UserBanned = 3002;
}
