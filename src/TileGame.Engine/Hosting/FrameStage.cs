using System.Numerics;
using TileGame.Engine.Core;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;
using TileGame.Engine.UI;

namespace TileGame.Engine.Hosting;

/// <summary>Frame step 5: systems advanced after the main-thread pump, in this order.</summary>
public enum FrameStage { Tweens, Animators, Particles }
