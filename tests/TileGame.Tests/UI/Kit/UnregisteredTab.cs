/*
 * An empty tab type, pushed to show that a missing template throws.
 */
using TileGame.UI.Screens;

namespace TileGame.Tests.UI.Kit;

public sealed class UnregisteredTab : UIScreen<EmptyIntent> { }
