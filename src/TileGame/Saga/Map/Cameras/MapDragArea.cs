using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using TileGame.Engine.UI;

namespace TileGame.Saga.Map.Cameras;

/// <summary>
/// The map's drag and wheel area: an invisible hit target over the whole map (the road drawn beneath the canvas
/// stays visible) that hands the pointer's drags and scrolls to the map camera.
/// </summary>
public sealed class MapDragArea : Graphic, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public MapCameraController? Controller { get; set; }

    public override void Populate(DrawContext context) { }

    public void OnBeginDrag(PointerEventData e) => Controller?.OnBeginDrag(e.Position);

    public void OnDrag(PointerEventData e) => Controller?.OnDrag(e.Position);

    public void OnEndDrag(PointerEventData e) => Controller?.OnEndDrag();

    public void OnScroll(PointerEventData e) => Controller?.OnScroll(e.ScrollDelta.Y);
}
