/*
 * Adds nothing to RecordingScreen; its calls are logged as ScreenA.
 */
namespace TileGame.Tests.UI;

public sealed class ScreenA : RecordingScreen { }
