using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Events;

public interface IEndDragHandler : IEventSystemHandler { void OnEndDrag(PointerEventData e); }
