namespace TileGame.Desktop;

/// <summary>How the scripted player picks its taps.</summary>
public enum AutoplayMode
{
    None,
    /// <summary>Plays to win: completes sets in hand first, opens up the board, avoids filling the hand.</summary>
    Win,
    /// <summary>Plays to lose: takes a new tile type every time.</summary>
    Lose,
}
