/*
 * Outcome of an exchange; zero means Completed, so ResponseMessage explicitly starts as Failed.
 */
namespace TileGame.Platform.Server;

public enum StatusCode
{
    Completed = 0,
    Failed = 1,
    ServerError = 2,
}
