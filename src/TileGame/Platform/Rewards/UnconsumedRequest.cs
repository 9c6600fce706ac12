/*
 * Adds no fields of its own; RewardsManager sends it to /rewards/unconsumed.
 */
using TileGame.Platform.Server;

namespace TileGame.Platform.Rewards;

public sealed class UnconsumedRequest : GameServerRequest
{
}
