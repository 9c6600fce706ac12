using TileGame.UI.Screens;

namespace TileGame.Saga.Screens;

/// <summary>Explains that a level cannot be played by this version of the game; the standard close is all it offers.</summary>
public sealed class IncompatibleLevelScreen : UIScreenWithoutIntent;
