/*
 * Describes a nested-reward rule as a type text with optional attributes.
 */
using System.Text.Json.Serialization;

namespace TileGame.Platform.Rewards;

/// <summary>How nested rewards are granted; carried unchanged.</summary>
public sealed class RewardOperation
{
    /// <summary>
    /// Type is a plain string, so a value other than these two still deserializes.
    /// </summary>
    public const string TypeRandom = "random_subset";
    public const string TypeFixed = "each";

    [JsonPropertyName("type")]
    public string? Type { get; set; }

    [JsonPropertyName("attributes")]
    public AttributesData? Attributes { get; set; }

    public sealed class AttributesData
    {
        /// <summary>
        /// Stays 0 when the JSON omits it.
        /// </summary>
        [JsonPropertyName("results_number")]
        public int ResultsNumber { get; set; }
    }
}
