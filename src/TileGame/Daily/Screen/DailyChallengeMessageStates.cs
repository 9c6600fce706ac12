/*
 * Selects the message's look; an intent that sets none gets DailyChallengeUnlocked, the zero
 * value.
 */
namespace TileGame.Daily.Screen;

public enum DailyChallengeMessageStates
{
    DailyChallengeUnlocked = 0,
    NewScrapbook = 1,
}
