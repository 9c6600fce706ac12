/*
 * Selectable servers; the numbers are stored in preferences, and the names form setting keys.
 */
namespace TileGame.Platform.Server;

public enum ServerEnvironment
{
    Production = 0,
    Staging = 1,
    Development = 2,
}
