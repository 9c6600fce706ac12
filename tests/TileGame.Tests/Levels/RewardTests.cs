/*
 * Checks how reward JSON is read through PlatformJsonContext and how GetAttribute converts an
 * entry of the attribute map only when a caller asks for it. Both tests use the same Reward type
 * metadata, so a member name that no longer matches its JSON shows up here as an empty property.
 */
using System.Text.Json;
using TileGame.Platform.Rewards;

namespace TileGame.Tests.Levels;

public class RewardTests
{
    [Fact]
    public void NestedRewardsAndOperationReadInOrderAndMissingMembersStayEmpty()
    {
        var reward = JsonSerializer.Deserialize(
            """{"id":2,"reward_type":"chest","quantity":5000000000,"content":[{"id":3,"internal_id":"powerup_undo"},{"id":4}],"operation":{"type":"random_subset","attributes":{"results_number":1}},"attributes":{"tier":"gold","weight":3}}""",
            TileGame.Platform.PlatformJsonContext.Default.Reward)!;
        // The JSON "id" arrives in Name. The quantity 5000000000 is above int.MaxValue
        // (2147483647), so it survives only while Quantity is a long.
        Assert.Equal((2, "chest", 5000000000L), (reward.Name, reward.RewardType, reward.Quantity));
        Assert.Equal(new[] { 3, 4 }, reward.Rewards!.Select(r => r.Name));
        var inner = reward.Rewards![1];
        Assert.Equal((null, null, 0L, null, null), (inner.RewardType, inner.InternalId, inner.PrediscountAmount, inner.Rewards, inner.Operation));
        Assert.Equal((RewardOperation.TypeRandom, 1), (reward.Operation!.Type, reward.Operation.Attributes!.ResultsNumber));
        Assert.Null(JsonSerializer.Deserialize("""{"operation":{"type":"each"}}""", TileGame.Platform.PlatformJsonContext.Default.Reward)!.Operation!.Attributes);
    }

    [Fact]
    public void AttributesConvertOnRequestAndFailQuietly()
    {
        var reward = JsonSerializer.Deserialize("""{"attributes":{"tier":"gold","weight":3}}""", TileGame.Platform.PlatformJsonContext.Default.Reward)!;
        Assert.Equal("gold", reward.GetAttribute<string>("tier"));
        Assert.Equal(3, reward.GetAttribute<int>("weight"));
        // "gold" cannot become an int, so the default 0 comes back instead of an exception; a
        // caller cannot tell that from a stored 0.
        Assert.Equal(0, reward.GetAttribute<int>("tier"));
        Assert.Null(reward.GetAttribute<string>("missing"));
        Assert.Null(new Reward().GetAttribute<string>("tier"));
    }
}
