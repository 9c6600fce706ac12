/*
 * Closes the generic UI state over this result screen's looks.
 */
using TileGame.UI.States;

namespace TileGame.Daily;

public sealed class DailyChallengeResultScreenState : UIState<DailyChallengeResultScreenStates>;
