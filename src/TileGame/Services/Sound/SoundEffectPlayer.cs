/*
 * Routes scene and pointer events to a SoundManager. Each event goes through On, which tests it
 * against PlayOn, PauseOn and StopOn; Play then picks a slot, records it in CurrentIndex and hands
 * that effect to the manager with this player's loop and fade settings. Pause and Stop act on the
 * recorded slot, so they do nothing before the first Play. The shared order position lives in the
 * manager's StaticIndices.
 */
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Events;
using TileGame.Engine.Widgets;

namespace TileGame.Services.Sound;

/// <summary>
/// Plays one of its effects when its object is enabled, disabled, pressed or released (presses count only while
/// the object's selectable control is interactable). The effect is chosen at random or in order; players with the
/// same static id share one position in the order.
/// </summary>
public sealed class SoundEffectPlayer : Engine.Scene.Component, IPointerDownHandler, IPointerUpHandler
{
    private Selectable? selectable;

    public enum Order
    {
        Random = 0,
        Sequential = 1,
    }

    /// <summary>
    /// Powers of two, so one property can hold several occurrences: Enable and Click together are
    /// 5.
    /// </summary>
    [Flags]
    public enum Occurrence
    {
        None = 0,
        Enable = 1,
        Disable = 2,
        Click = 4,
        Release = 8,
    }

    /// <summary>What is passed with each play.</summary>
    public readonly record struct Data(bool Loop, float FadeInDuration, float FadeOutDuration);

    public IReadOnlyList<SoundEffect?> SoundEffects { get; set; } = Array.Empty<SoundEffect?>();
    public Order PlayOrder { get; set; } = Order.Random;
    public Occurrence PlayOn { get; set; }
    public Occurrence PauseOn { get; set; }
    public Occurrence StopOn { get; set; }
    public bool Loop { get; set; }
    public string StaticId { get; set; } = "";
    public float FadeInDuration { get; set; }
    public float FadeOutDuration { get; set; }

    /// <summary>The manager it plays through; the scene's one when none was given.</summary>
    public SoundManager? Manager { get; set; }

    /// <summary>The effect last chosen; -1 before the first.</summary>
    public int CurrentIndex { get; private set; } = -1;

    public bool HasStaticIndex => !string.IsNullOrEmpty(StaticId);

    private SoundManager? CurrentManager => Manager ?? SoundManager.Instance;

    public void Play()
    {
        if (SoundEffects.Count == 0) return;
        var manager = CurrentManager;
        var index = ChooseIndex(manager);
        // Recorded before the validity check, so a sequential order moves past an invalid slot
        // instead of retrying it.
        CurrentIndex = index;
        var effect = SoundEffects[index];
        // An empty slot fails here too; IsValid reads the clip, which may build it on first use.
        if (effect is not { IsValid: true })
        {
            Log.Error("Invalid Sound Effect in slot {0} of {1}'s Sound Effect Player.", index, SceneObject?.Name ?? "?");
            return;
        }
        manager?.PlaySoundEffect(effect, new Data(Loop, FadeInDuration, FadeOutDuration));
    }

    public void Pause()
    {
        if (Current() is { } effect) CurrentManager?.PauseSoundEffect(effect);
    }

    public void Stop()
    {
        if (Current() is { } effect) CurrentManager?.StopSoundEffect(effect);
    }

    public void ResetIndex()
    {
        CurrentIndex = -1;
        // Resets the position for all players with this id; a missing entry needs nothing, as
        // ChooseIndex then starts from CurrentIndex.
        if (HasStaticIndex && CurrentManager is { } m && m.StaticIndices.ContainsKey(StaticId)) m.StaticIndices[StaticId] = -1;
    }

    public void OnPointerDown(PointerEventData e)
    {
        if (IsPressable()) On(Occurrence.Click);
    }

    public void OnPointerUp(PointerEventData e)
    {
        if (IsPressable()) On(Occurrence.Release);
    }

    protected override void OnEnable() => On(Occurrence.Enable);

    protected override void OnDisable() => On(Occurrence.Disable);

    protected override void Start() => selectable = GetComponent<Selectable>();

    private bool IsPressable()
    {
        // Retries the lookup while none is cached; with no Selectable, presses are ignored.
        selectable ??= GetComponent<Selectable>();
        return selectable is { IsDestroyed: false } && selectable.IsInteractable();
    }

    private void On(Occurrence occurrence)
    {
        // Play comes first, so a Pause or Stop on the same occurrence acts on the slot just
        // chosen.
        if (PlayOn.HasFlag(occurrence)) Play();
        if (PauseOn.HasFlag(occurrence)) Pause();
        if (StopOn.HasFlag(occurrence)) Stop();
    }

    /// <summary>
    /// The upper bound matters when SoundEffects was replaced by a shorter list after the last
    /// play.
    /// </summary>
    private SoundEffect? Current() =>
        CurrentIndex >= 0 && CurrentIndex < SoundEffects.Count ? SoundEffects[CurrentIndex] : null;

    /// <summary>
    /// Sequential order over three effects gives 0, 1, 2, 0; two players sharing an id and taking
    /// turns split that same run.
    /// </summary>
    private int ChooseIndex(SoundManager? manager)
    {
        var count = SoundEffects.Count;
        if (count < 2) return 0;
        if (PlayOrder == Order.Random) return manager?.Random.Next(count) ?? 0;
        if (!HasStaticIndex || manager == null) return CurrentIndex + 1 >= count ? 0 : CurrentIndex + 1;
        var shared = manager.StaticIndices;
        if (!shared.TryGetValue(StaticId, out var position)) position = CurrentIndex;
        position++;
        // Also catches a shared position left by a player with a longer list.
        if (position >= count) position = 0;
        shared[StaticId] = position;
        return position;
    }
}
