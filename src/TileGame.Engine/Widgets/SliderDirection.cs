/*
 * Names the end where a slider's minimum lies, then its maximum.
 */
namespace TileGame.Engine.Widgets;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
