/*
 * Chooses a play's background from its level number; null means no sprite.
 */
using TileGame.Engine.Rendering;

namespace TileGame.Play.Flow;

public interface IGameBackgroundSpriteProvider
{
    Sprite? GetGameBackgroundSprite(int levelNumber);
}
