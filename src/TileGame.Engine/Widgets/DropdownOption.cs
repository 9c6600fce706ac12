/*
 * One Dropdown entry; the list shows its text, the caption also its image.
 */
using TileGame.Engine.Rendering;

namespace TileGame.Engine.Widgets;

public sealed record DropdownOption(string Text, Sprite? Image = null);
