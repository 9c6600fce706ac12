namespace TileGame.Board.PowerUps;

/// <summary>The game analytics calls of the revive and the reminders.</summary>
public interface IPowerUpGameAnalytics
{
    void LogRevive(int levelNumber, string? gameTypeFlow);
    void LogPowerUpReminderShown(string powerUpType);
    void LogPowerUpUsedAfterReminder(string powerUpType);
}
