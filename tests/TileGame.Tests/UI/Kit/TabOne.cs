/*
 * Counts OnScreenLoaded calls, so a test can prove one load.
 */
using TileGame.UI.Screens;

namespace TileGame.Tests.UI.Kit;

public sealed class TabOne : UIScreen<EmptyIntent> { public int Loads; public override void OnScreenLoaded() => Loads++; }
