using TileGame.UI.Screens;

namespace TileGame.Debug;

/// <summary>Shown before a non-tutorial play while debug play is on; the play goes on when it closes.</summary>
public class DebugPlayScreen : UIScreenWithoutIntent
{
}
