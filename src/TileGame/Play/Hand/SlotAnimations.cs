using System.Collections;
using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Layout;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Play.Hand;

public enum SlotAnimations
{
    On = 0,
}
