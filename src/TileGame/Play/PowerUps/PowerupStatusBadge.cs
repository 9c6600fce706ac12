using TileGame.Engine.Animation;
using TileGame.Engine.UI;
using TileGame.Engine.Scene;

namespace TileGame.Play.PowerUps;

/// <summary>The badge on a power-up button: count, plus, lock or the ad's state, one object shown per state.</summary>
public sealed class PowerupStatusBadge : Component
{
    public static readonly int DoIntroHash = Animator.StringToHash("DoIntro");
    public static readonly int IsIntroWithEffectHash = Animator.StringToHash("IsIntroWithEffect");

    public Text? CounterText { get; set; }
    public Animator? CounterAnimator { get; set; }

    /// <summary>The object shown in each state; objects of the other states are hidden.</summary>
    public Dictionary<PowerupStatusBadgeStates, SceneObject> StateObjects { get; } = new();

    public PowerupStatusBadgeStates State { get; private set; } = PowerupStatusBadgeStates.Empty;

    protected override void Awake() => Apply();

    public void SetState(PowerupStatusBadgeStates state, bool attractAttention = false)
    {
        State = state;
        Apply();
        if (state != PowerupStatusBadgeStates.Counter || CounterAnimator == null) return;
        CounterAnimator.SetBool(IsIntroWithEffectHash, attractAttention);
        CounterAnimator.SetTrigger(DoIntroHash);
    }

    public void SetCounterNumber(int value)
    {
        if (CounterText != null) CounterText.Value = value.ToString(System.Globalization.CultureInfo.InvariantCulture);
    }

    private void Apply()
    {
        foreach (var (key, obj) in StateObjects)
            if (!obj.IsDestroyed) obj.SetActive(key == State);
    }
}
