/*
 * Sent on release, after pointer up and any click, only if a drag began.
 */
namespace TileGame.Engine.Events;

public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
