/*
 * Pairs a stretch of text with the one style it carries.
 */
namespace TileGame.Engine.Text;

public readonly record struct TextRun(string Text, TextStyle Style);
