/*
 * Keys that identify a play's game type; SimpleGameEventLogger treats Classic as the saga.
 */
namespace TileGame.Play.Flow;

public static class GameTypes
{
    public const string Classic = "Classic";
    public const string DailyChallenge = "Daily_Challenge";
}
