/*
 * Reports the match-four tiles held in the hand during a play. GetMatch4StateData counts them from
 * the live game, while the middle and end hooks share AddInHand, which reads the count back from
 * the snapshot; the start hook adds nothing.
 */
using System.Globalization;
using TileGame.Board;
using TileGame.Board.Levels;

namespace TileGame.Monetization.Analytics.LevelTypes;

/// <summary>How many match-four tiles sit in the hand of a match-four play that is not won.</summary>
public sealed class Match4Analytics : ILevelTypeAnalytics
{
    public const string KeyInHand = "match_four_in_hand";

    public static Match4StateData? GetMatch4StateData(Game game)
    {
        if (game.LevelType != LevelType.Match4) return null;
        return new Match4StateData { Match4TilesInHand = game.Hand.Tiles.Count(t => t.CellType == CellType.Match4) };
    }

    public void UpdateGameStartPayload(GameStateData data, IDictionary<string, string> payload) { }

    public void UpdateGameMidPayload(GameStateData data, IDictionary<string, string> payload) => AddInHand(data, payload);

    public void UpdateGameEndPayload(GameEndReason reason, GameStateData data, IDictionary<string, string> payload) => AddInHand(data, payload);

    private static void AddInHand(GameStateData data, IDictionary<string, string> payload)
    {
        // A won play gets no key at all, whatever reason the end event carries.
        if (data.State == GameStates.Victory) return;
        var count = data.GetMatch4TilesInHandBackwardCompatible();
        // A count of zero is sent as an empty string, so "0" never appears as the value.
        payload[KeyInHand] = count > 0 ? count.ToString(CultureInfo.InvariantCulture) : "";
    }
}
