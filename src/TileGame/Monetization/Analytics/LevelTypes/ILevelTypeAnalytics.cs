using TileGame.Board;

namespace TileGame.Monetization.Analytics.LevelTypes;

/// <summary>The payload keys one level type adds to the start, middle and end events of a play.</summary>
public interface ILevelTypeAnalytics
{
    void UpdateGameStartPayload(GameStateData gameStateData, IDictionary<string, string> payload);
    void UpdateGameMidPayload(GameStateData gameStateData, IDictionary<string, string> payload);
    void UpdateGameEndPayload(GameEndReason reason, GameStateData gameStateData, IDictionary<string, string> payload);
}
