using TileGame.UI.Screens;

namespace TileGame.App;

/// <summary>Shown on the front stack while the game starts; closed when the first screen has rendered.</summary>
public sealed class SplashScreen : UIScreen<EmptyIntent>
{
    public SplashScreen() => AndroidBackClosesScreen = false;
}
