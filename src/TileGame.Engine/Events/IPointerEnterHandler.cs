/*
 * Sent outermost first to the hit object and ancestors newly under the pointer.
 */
namespace TileGame.Engine.Events;

public interface IPointerEnterHandler : IEventSystemHandler { void OnPointerEnter(PointerEventData e); }
