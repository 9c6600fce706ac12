/*
 * Marker that limits which interfaces EventSystem's generic dispatch methods accept.
 */
namespace TileGame.Engine.Events;

public interface IEventSystemHandler { }
