namespace TileGame.Services.Popups;

/// <summary>The moment a popup is asked about: its own app-start count and this run's level starts.</summary>
public readonly record struct TriggerCondition(int AppStart, int GameStart)
{
    public override string ToString() => $"AppStart: {AppStart}, GameStart: {GameStart}";
}
