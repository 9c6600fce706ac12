using TileGame.Engine.Scene;

namespace TileGame.Engine.UI;

/// <summary>Lets pointer events reach the graphics of its canvas (and of nested canvases without their own).</summary>
/// Turn it off to make a whole canvas ignore the pointer.
public sealed class GraphicRaycaster : Component
{
}
