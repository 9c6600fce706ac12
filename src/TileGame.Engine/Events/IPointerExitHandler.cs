/*
 * Sent innermost first to objects that drop out of the hover chain.
 */
namespace TileGame.Engine.Events;

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }
