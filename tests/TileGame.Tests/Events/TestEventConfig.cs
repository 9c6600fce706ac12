/*
 * Gives test events an empty config that carries no settings.
 */
namespace TileGame.Tests.Events;

public sealed class TestEventConfig
{
}
