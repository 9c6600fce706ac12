namespace TileGame.Engine.Events;

/// <summary>A press and release over the same object.</summary>
public interface IPointerClickHandler : IEventSystemHandler { void OnPointerClick(PointerEventData e); }
