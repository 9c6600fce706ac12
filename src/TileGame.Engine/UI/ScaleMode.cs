/*
 * Makes CanvasScaler return its constant factor or compute one from screen size.
 */
namespace TileGame.Engine.UI;

public enum ScaleMode { ConstantPixelSize, ScaleWithScreenSize }
