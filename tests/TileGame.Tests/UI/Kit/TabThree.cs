/*
 * Adds no behaviour; the tab test checks its visibility, parent and navigation.
 */
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.UI.Lists;
using TileGame.UI.Navigation;
using TileGame.UI.Screens;

namespace TileGame.Tests.UI.Kit;

public sealed class TabThree : UIScreen<EmptyIntent> { }
