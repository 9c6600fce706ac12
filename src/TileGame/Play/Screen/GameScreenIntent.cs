using TileGame.Board;
using TileGame.Engine.Rendering;

namespace TileGame.Play.Screen;

/// <summary>What the game screen is opened with.</summary>
public sealed class GameScreenIntent
{
    public Sprite? BackgroundSprite { get; set; }
    public bool IsTutorial { get; set; }
    public string? GameType { get; set; }
    public Game? Game { get; set; }
}
