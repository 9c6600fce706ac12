using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Widgets;

public sealed record DropdownOption(string Text, Sprite? Image = null);
