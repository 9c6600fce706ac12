namespace TileGame.UI.States;

/// <summary>The non-generic base of every keyed state, so tools can list them without knowing the key type.</summary>
public abstract class UIStateBase
{
}
