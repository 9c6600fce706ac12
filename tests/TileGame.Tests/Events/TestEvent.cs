/*
 * Closes the generic progression event over the two test config types, adding nothing.
 */
using TileGame.Platform.Events;

namespace TileGame.Tests.Events;

public sealed class TestEvent : ProgressionEvent<TestEventConfig, TestLevelConfig>
{
}
