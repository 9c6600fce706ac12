/*
 * Adds nothing to RecordingScreen except a type distinct from ScreenB.
 */
namespace TileGame.Tests.UI;

public sealed class ScreenC : RecordingScreen { }
