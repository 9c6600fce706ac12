using TileGame.Engine.Events;
using TileGame.Engine.Scene;

namespace TileGame.Saga.Map.Cameras;

/// <summary>The map's drag and wheel area: hands the pointer's drags and scrolls to the map camera.</summary>
public sealed class MapDragArea : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, IScrollHandler
{
    public MapCameraController? Controller { get; set; }

    public void OnBeginDrag(PointerEventData e) => Controller?.OnBeginDrag(e.Position);

    public void OnDrag(PointerEventData e) => Controller?.OnDrag(e.Position);

    public void OnEndDrag(PointerEventData e) => Controller?.OnEndDrag();

    public void OnScroll(PointerEventData e) => Controller?.OnScroll(e.ScrollDelta.Y);
}
