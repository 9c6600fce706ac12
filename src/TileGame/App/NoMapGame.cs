namespace TileGame.App;

/// <summary>No saga: nothing to load and no first screen of its own (whoever composes the scene opens one).</summary>
public sealed class NoMapGame : IMapGame
{
    public Task LoadChaptersAndLevels() => Task.CompletedTask;
    public Task AppStart() => Task.CompletedTask;
    public void PlayLevelFromMap(int levelNumber) => Engine.Diagnostics.Log.Info("No saga flow: level {0} is not played.", levelNumber);
}
