using TileGame.Engine.Scene;

namespace TileGame.Debug.GameCheats;

/// <summary>A cheat button of the game screen under its key.</summary>
public sealed record SerializedButton(string Key, SceneObject Button);
