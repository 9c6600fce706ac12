/*
 * Fixes the generic UIState to the message looks, keyed by DailyChallengeMessageStates.
 */
using TileGame.UI.States;

namespace TileGame.Daily.Screen;

public sealed class DailyChallengeMessageState : UIState<DailyChallengeMessageStates>;
