/*
 * Reports a teleporting play's mode, its starting number of teleporting tiles and how many are
 * gone. GetTeleportingTilesStateData derives these from the live game as strings, and the payload
 * hooks later copy them from the GameStateData snapshot. Mode and amount go into all three events,
 * the cleared count into middle events and some end events.
 */
using System.Globalization;
using TileGame.Board;
using TileGame.Board.Levels;
using TileGame.Engine.Diagnostics;

namespace TileGame.Monetization.Analytics.LevelTypes;

/// <summary>The teleporting mode of a play and how many of its teleporting tiles were cleared.</summary>
public sealed class TeleportingTilesAnalytics : ILevelTypeAnalytics
{
    public const string KeyAmount = "teleporting_amount";
    public const string KeyMode = "teleporting_mode";
    public const string KeyCleared = "teleporting_cleared";
    public const string MissingStateError = "Teleporting tiles level does not contain a valid game state data!";

    public static TeleportingTilesStateData? GetTeleportingTilesStateData(Game game)
    {
        if (game.LevelType != LevelType.TeleportingTiles) return null;
        var teleporting = game.GameModeStates.TeleportingTiles;
        // The starting amount is the number of recorded positions; a game without teleporting
        // state counts as zero.
        var atStart = teleporting?.OrderedPositions.Count ?? 0;
        // A tile in the hand has left the board but is not cleared yet, so both places are
        // counted. With 10 at the start, 3 on the board and 1 in the hand, 6 are cleared.
        var left = game.Board.Count(t => t.CellType == CellType.Teleporting)
                   + game.Hand.Tiles.Count(t => t.CellType == CellType.Teleporting);
        return new TeleportingTilesStateData
        {
            TeleportingMode = teleporting?.TeleportingMode,
            TeleportingTilesAtTheStart = atStart.ToString(CultureInfo.InvariantCulture),
            TeleportingTilesCleared = Math.Max(0, atStart - left).ToString(CultureInfo.InvariantCulture),
        };
    }

    public void UpdateGameStartPayload(GameStateData data, IDictionary<string, string> payload)
    {
        if (State(data) is { } t) AddModeAndAmount(t, payload);
    }

    public void UpdateGameMidPayload(GameStateData data, IDictionary<string, string> payload)
    {
        if (State(data) is not { } t) return;
        AddModeAndAmount(t, payload);
        payload[KeyCleared] = t.TeleportingTilesCleared ?? "";
    }

    public void UpdateGameEndPayload(GameEndReason reason, GameStateData data, IDictionary<string, string> payload)
    {
        if (State(data) is not { } t) return;
        AddModeAndAmount(t, payload);
        // The cleared count is sent only when the play was lost or abandoned; other endings carry
        // just mode and amount.
        if (reason is GameEndReason.Lose or GameEndReason.Abandon) payload[KeyCleared] = t.TeleportingTilesCleared ?? "";
    }

    private static void AddModeAndAmount(TeleportingTilesStateData t, IDictionary<string, string> payload)
    {
        payload[KeyAmount] = t.TeleportingTilesAtTheStart ?? "";
        payload[KeyMode] = t.TeleportingMode ?? "";
    }

    /// <summary>
    /// Without teleporting data in the snapshot this logs an error and returns null, which makes
    /// the calling hook leave the payload unchanged.
    /// </summary>
    private static TeleportingTilesStateData? State(GameStateData data)
    {
        var t = data.LevelTypesData?.TeleportingTilesStateData;
        if (t == null) Log.Error(MissingStateError);
        return t;
    }
}
