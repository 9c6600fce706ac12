using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Events;

public interface IBeginDragHandler : IEventSystemHandler { void OnBeginDrag(PointerEventData e); }
