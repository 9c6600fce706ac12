/*
 * Loads the map's images once, while an instance is constructed, because the properties are
 * get-only with initializers; reading one later loads nothing. Each may be null, so whatever draws
 * with them must cope with a missing picture.
 */
using TileGame.Engine.Rendering;

namespace TileGame.Saga.Map;

/// <summary>The map's pictures under assets/map, loaded once per map.</summary>
public sealed class MapArt
{
    public Sprite? NodeLocked { get; } = Sprite.Load("map/node_locked");
    public Sprite? NodeCurrent { get; } = Sprite.Load("map/node_current");
    public Sprite? NodeDefault { get; } = Sprite.Load("map/node_default");
    public Sprite? NodeShadow { get; } = Sprite.Load("map/node_shadow");
    public Sprite? ChapterRing { get; } = Sprite.Load("map/chapter_ring");
    public Sprite? Backpack { get; } = Sprite.Load("map/backpack");
    public Sprite? PhotoFrame { get; } = Sprite.Load("map/photo_frame");
    public Sprite? Mist { get; } = Sprite.Load("map/mist");
    public Texture? Road { get; } = Texture.Load("map/road");
}
