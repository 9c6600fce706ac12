/*
 * Gathers a game's state and the caller's context into one GameStateData for analytics. The type,
 * level number, hash, duration and flow come from the caller; the rest is read from the game and
 * its board at the moment of the call.
 */
using TileGame.Board;

namespace TileGame.Play.Flow;

/// <summary>
/// The power-up counts are copied into a new dictionary, so power-ups used later do not alter a
/// snapshot already taken.
/// </summary>
public static class GameStateSnapshot
{
    /// <summary>The flat snapshot of a play that every game analytics event is built from.</summary>
    public static GameStateData From(string gameType, Game game, int levelNumber, string? levelHash, int gameDurationSecs, string? gameTypeFlow) => new()
    {
        GameType = gameType,
        State = game.State,
        LevelNumber = levelNumber,
        LevelHash = levelHash,
        GameSeed = game.Board.Seed,
        TileTypesCount = game.Board.InitialTileTypesCount,
        GameDurationSecs = gameDurationSecs,
        MovesCount = game.MovesCount,
        PowerUpsUsage = new Dictionary<string, int>(game.PowerUpsUsed),
        TimeToTap = game.TimeToTap,
        TimeToMatch = game.TimeToMatch,
        InitialDdaWinrate = game.InitialDdaWinrate,
        RewardedPowerUpsReceived = game.RewardedPowerUpsReceived,
        RewardedRevivesReceived = game.RewardedRevivesReceived,
        GameTypeFlow = gameTypeFlow,
        LevelTypesData = new LevelTypesData(game),
        BoardDimensions = game.Board.Dimensions,
        BoardTileSize = game.Board.TileSize,
    };
}
