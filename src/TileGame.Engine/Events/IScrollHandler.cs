/*
 * Goes to the nearest enabled implementer at or above the hit, with ScrollDelta set.
 */
namespace TileGame.Engine.Events;

public interface IScrollHandler : IEventSystemHandler { void OnScroll(PointerEventData e); }
