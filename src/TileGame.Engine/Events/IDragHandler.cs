/*
 * The nearest enabled implementer at or above the pressed object receives the whole drag.
 */
namespace TileGame.Engine.Events;

public interface IDragHandler : IEventSystemHandler { void OnDrag(PointerEventData e); }
