/*
 * Adds nothing to RecordingScreen; its calls are logged as NeverRegistered.
 */
namespace TileGame.Tests.UI;

public sealed class NeverRegistered : RecordingScreen { }
