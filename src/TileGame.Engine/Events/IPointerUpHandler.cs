/*
 * Goes to the object holding the press, even when the release happens elsewhere.
 */
namespace TileGame.Engine.Events;

public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
