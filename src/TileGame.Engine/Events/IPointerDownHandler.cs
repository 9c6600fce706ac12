/*
 * The nearest enabled implementer takes the press, ahead of any click handler.
 */
namespace TileGame.Engine.Events;

public interface IPointerDownHandler : IEventSystemHandler { void OnPointerDown(PointerEventData e); }
