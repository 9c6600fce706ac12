using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Events;

public interface IPointerUpHandler : IEventSystemHandler { void OnPointerUp(PointerEventData e); }
