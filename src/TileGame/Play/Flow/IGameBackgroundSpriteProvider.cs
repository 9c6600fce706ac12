using TileGame.Board;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Rendering;
using TileGame.Monetization.Analytics;
using TileGame.Play.Session;

namespace TileGame.Play.Flow;

public interface IGameBackgroundSpriteProvider
{
    Sprite? GetGameBackgroundSprite(int levelNumber);
}
