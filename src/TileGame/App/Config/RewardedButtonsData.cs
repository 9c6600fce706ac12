/*
 * Carries the rewarded button settings read from JSON; a key absent there leaves its initial
 * value: visual states off, popup on, period 2.
 */
using System.Text.Json.Serialization;

namespace TileGame.App.Config;

/// <summary>The remote section "rewarded_buttons".</summary>
public sealed class RewardedButtonsData
{
    [JsonPropertyName("enable_rewarded_button_visual_states")] public bool EnableRewardedButtonVisualStates { get; set; }
    [JsonPropertyName("enable_power_up_rewarded_ad_popup")] public bool EnablePowerUpRewardedAdPopup { get; set; } = true;
    [JsonPropertyName("state_change_period")] public int StateChangePeriod { get; set; } = 2;
}
