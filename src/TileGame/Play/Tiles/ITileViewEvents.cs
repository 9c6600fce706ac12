using TileGame.Board;

namespace TileGame.Play.Tiles;

/// <summary>The events of one tile view: its touches and the ends of its animations.</summary>
public interface ITileViewEvents
{
    event Action<Tile>? PointerDown;
    event Action<Tile>? PointerUp;
    event Action<Tile>? Click;
    event Action<Tile>? MoveToHandAnimationCompleted;
    event Action<Tile>? MoveToBoardAnimationCompleted;
    event Action<Tile>? MatchAnimationCompleted;
    event Action<Tile>? ShuffleAnimationCompleted;
    event Action<Tile>? TeleportingAnimationCompleted;
    event Action<BaseTileView>? RearrangeAnimationCompleted;
}
