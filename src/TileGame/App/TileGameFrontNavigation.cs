namespace TileGame.App;

/// <summary>The stack drawn above the main one: the splash and the start-up popups.</summary>
public sealed class TileGameFrontNavigation : TileGameNavigation
{
}
