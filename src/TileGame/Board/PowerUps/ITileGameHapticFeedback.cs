namespace TileGame.Board.PowerUps;

public interface ITileGameHapticFeedback
{
    /// <summary>The player's haptics switch (the settings screen flips it).</summary>
    bool HapticFeedbackEnabled { get; set; }
    void Trigger(string placement);
}
