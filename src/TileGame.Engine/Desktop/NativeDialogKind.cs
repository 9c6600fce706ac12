/*
 * Tells apart the three dialog shapes that DialogQueue builds.
 */
namespace TileGame.Engine.Desktop;

public enum NativeDialogKind { Message, Question, RateUs }
