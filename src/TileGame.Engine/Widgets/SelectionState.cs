namespace TileGame.Engine.Widgets;

/// <summary>The visual states of a control.</summary>
public enum SelectionState
{
    Normal = 0,
    Highlighted = 1,
    Pressed = 2,
    Selected = 3,
    Disabled = 4,
}
