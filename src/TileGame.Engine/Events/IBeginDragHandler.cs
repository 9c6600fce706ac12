/*
 * Reaches only the object whose IDragHandler was found at press, before its first OnDrag.
 */
namespace TileGame.Engine.Events;

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
