/*
 * Names two canvas render modes; ScreenSpaceOverlay is the enum's zero value.
 */
namespace TileGame.Engine.UI;

public enum CanvasRenderMode { ScreenSpaceOverlay, WorldSpace }
