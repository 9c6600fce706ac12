using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Events;

public interface IPointerExitHandler : IEventSystemHandler { void OnPointerExit(PointerEventData e); }
