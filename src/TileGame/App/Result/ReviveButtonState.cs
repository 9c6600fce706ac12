/*
 * Binds the generic state switcher to the revive button's icons.
 */
using TileGame.Monetization.Ads;
using TileGame.UI.States;

namespace TileGame.App.Result;

public sealed class ReviveButtonState : UIState<ReviveButtonStates>;
