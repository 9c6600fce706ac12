namespace TileGame.Daily;

/// <summary>Stands in until the daily challenge's popups exist.</summary>
public sealed class NoDailyChallengePopups : IDailyChallengePopups
{
    public Task ShowDcUnlockedPopup() => Task.CompletedTask;
}
