namespace TileGame.App;

/// <summary>The scene's two cameras.</summary>
public enum TilesCamera
{
    Map = 0,
    Game = 1,
}
