using TileGame.UI.Screens;

namespace TileGame.Play.Screen;

/// <summary>The screen of a play: board, hand, goals and the power-up bar.</summary>
public partial class GameScreen : UIScreen<GameScreenIntent>
{
}
