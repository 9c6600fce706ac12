/*
 * Adds nothing to RecordingScreen except a type distinct from ScreenC.
 */
namespace TileGame.Tests.UI;

public sealed class ScreenB : RecordingScreen { }
