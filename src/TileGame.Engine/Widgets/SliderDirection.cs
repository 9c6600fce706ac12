using System.Numerics;
using TileGame.Engine.Events;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Widgets;

public enum SliderDirection { LeftToRight, RightToLeft, BottomToTop, TopToBottom }
