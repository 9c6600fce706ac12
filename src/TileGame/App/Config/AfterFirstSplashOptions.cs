namespace TileGame.App.Config;

/// <summary>The values of the remote text "flow_after_splash_screen".</summary>
public static class AfterFirstSplashOptions
{
    public const string ToSagaMap = "saga_map";
    public const string ToTutorial = "tutorial";
}
