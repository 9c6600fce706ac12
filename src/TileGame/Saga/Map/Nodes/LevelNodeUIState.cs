using TileGame.UI.States;

namespace TileGame.Saga.Map.Nodes;

/// <summary>The node's keyed look: a plain level or a chapter's last level.</summary>
public sealed class LevelNodeUIState : UIState<LevelNodeType>;
