/*
 * Binds the generic state switcher to the saga result looks.
 */
using TileGame.UI.States;

namespace TileGame.App.Result;

public sealed class ResultScreenState : UIState<ResultScreenStates>;
