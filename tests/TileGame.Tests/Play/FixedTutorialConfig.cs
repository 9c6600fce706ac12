/*
 * Supplies tutorial settings from memory: seed 7, and no server config unless a test sets one.
 */
using TileGame.Play.Tutorials;

namespace TileGame.Tests.Play;

internal sealed class FixedTutorialConfig : ITutorialConfig
{
    public Tutorial2Data Tutorial2Data { get; set; } = new() { Seed = 7 };
    public TutorialServerConfig? TutorialServerConfig { get; set; }
}
