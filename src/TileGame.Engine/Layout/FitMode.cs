using System.Numerics;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Layout;

public enum FitMode { Unconstrained, MinSize, PreferredSize }
