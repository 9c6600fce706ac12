using TileGame.Engine.Audio;
using TileGame.Engine.Diagnostics;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;
using TileGame.Platform;

namespace TileGame.Services.Sound;

/// <summary>
/// Plays short effects from a pool of audio sources and keeps the sound and music switches. Effects that share a
/// group id compete by priority: a lower one is not played, an equal or higher one interrupts (the top effect fades
/// out and comes back after), overlaps or is dropped, as the new effect says. A source belongs to its effect until
/// the manager has retired that effect, so a source that fell silent between two polls is never handed out twice.
/// </summary>
public class SoundManager : SceneSingleton<SoundManager>
{
    public const string SoundEnabledPrefsKey = "KRN_SoundManager_SoundEnabled";
    public const string MusicEnabledPrefsKey = "KRN_SoundManager_MusicEnabled";
    public const float SilenceDb = Decibels.Silence;

    private readonly List<PooledSource> audioSourcePool = new();
    private readonly Dictionary<string, List<AudioEvent>> audioEvents = new(StringComparer.Ordinal);
    private readonly List<AudioEvent> live = new();
    private readonly Dictionary<string, int> staticIndices = new(StringComparer.Ordinal);
    private IPreferenceStore? prefs;
    private Random random = new();
    private bool soundEnabled = true;
    private bool musicEnabled = true;

    /// <summary>One effect that is playing.</summary>
    public sealed class AudioEvent(string groupId, SoundEffect soundEffect, AudioSource audioSource, float fadeInDuration, float fadeOutDuration)
    {
        public string GroupId { get; } = groupId;
        public SoundEffect SoundEffect { get; } = soundEffect;
        public AudioSource AudioSource { get; } = audioSource;
        public float FadeInDuration { get; } = fadeInDuration;
        public float FadeOutDuration { get; } = fadeOutDuration;
        public bool IsMuted { get; internal set; }
        /// <summary>Fading out to its stop: mutes and unmutes leave it alone, so the stop cannot be lost.</summary>
        public bool IsStopping { get; internal set; }
    }

    private sealed class PooledSource(AudioSource source)
    {
        public AudioSource Source { get; } = source;
        public AudioEvent? Owner;
    }

    public AudioMixer? AudioMixer { get; private set; }
    public AudioMixerGroup? FallbackAudioGroup { get; private set; }
    public string SoundEffectsVolumeParameter { get; init; } = "SoundEffectsVolume";
    public string MusicVolumeParameter { get; init; } = "MusicVolume";
    public float MuteOnInterruptDuration { get; set; } = 0.15f;

    /// <summary>The sources made so far; the pool only grows.</summary>
    public int PoolSize => audioSourcePool.Count;

    /// <summary>The sequential positions that players with the same static id share (one table per scene).</summary>
    public IDictionary<string, int> StaticIndices => staticIndices;

    /// <summary>The generator behind pitch spreads and random play orders.</summary>
    public Random Random => random;

    /// <summary>
    /// Hands the manager its store, mixer and fallback group, then loads the switches: each is read (default on),
    /// stored back, saved and applied to the mixer.
    /// </summary>
    public void Setup(IPreferenceStore preferences, AudioMixer? mixer, AudioMixerGroup? fallbackGroup = null, Random? rng = null)
    {
        prefs = preferences;
        AudioMixer = mixer;
        FallbackAudioGroup = fallbackGroup;
        if (rng != null) random = rng;
        soundEnabled = LoadSwitch(SoundEnabledPrefsKey);
        SetAudioMixerVolume();
        musicEnabled = LoadSwitch(MusicEnabledPrefsKey);
        SetAudioMixerVolume();
    }

    public bool SoundEnabled
    {
        get => soundEnabled;
        set
        {
            soundEnabled = value;
            StoreSwitch(SoundEnabledPrefsKey, value);
            SetAudioMixerVolume();
        }
    }

    public bool MusicEnabled
    {
        get => musicEnabled;
        set
        {
            musicEnabled = value;
            StoreSwitch(MusicEnabledPrefsKey, value);
            SetAudioMixerVolume();
        }
    }

    /// <summary>The effects of a group that are playing, oldest first (empty when none).</summary>
    public IReadOnlyList<AudioEvent> PlayingInGroup(string groupId) =>
        audioEvents.TryGetValue(groupId, out var list) ? list.ToArray() : Array.Empty<AudioEvent>();

    /// <summary>0 dB for a switch that is on, -80 dB (silence) for one that is off.</summary>
    public void SetAudioMixerVolume()
    {
        if (AudioMixer == null) return;
        AudioMixer.SetFloat(SoundEffectsVolumeParameter, soundEnabled ? 0f : SilenceDb);
        AudioMixer.SetFloat(MusicVolumeParameter, musicEnabled ? 0f : SilenceDb);
    }

    /// <summary>Plays one effect. With no mixer a switched-off sound plays nothing; with one it plays into the muted group.</summary>
    public void PlaySoundEffect(SoundEffect effect, SoundEffectPlayer.Data data)
    {
        ArgumentNullException.ThrowIfNull(effect);
        if (AudioMixer == null && !soundEnabled) return;
        if (effect.AudioClip == null)
        {
            Log.Error("Sound effect {0} has no clip.", effect.Name);
            return;
        }
        var groupId = effect.GroupId;
        if (string.IsNullOrEmpty(groupId) && data.Loop) groupId = effect.Name;

        List<AudioEvent>? group = null;
        AudioEvent? top = null;
        if (!string.IsNullOrEmpty(groupId) && audioEvents.TryGetValue(groupId, out group))
        {
            top = GetHighestPriorityAudioEvent(groupId);
            if (top != null)
            {
                if (effect.PriorityInGroup < top.SoundEffect.PriorityInGroup) return;
                if (effect.BehaviourOnPriorityCollision == SoundEffect.Behaviour.DoNotPlay) return;
            }
        }

        var pooled = TakeSource();
        var source = pooled.Source;
        source.Loop = data.Loop;
        source.Clip = effect.AudioClip;
        source.Pitch = 1f + (float)(random.NextDouble() * 2.0 - 1.0) * effect.PitchVariation;
        source.OutputGroup = ResolveGroup(effect.MixerGroup);
        var ev = new AudioEvent(groupId, effect, source, data.FadeInDuration, data.FadeOutDuration);
        pooled.Owner = ev;
        live.Add(ev);

        if (!string.IsNullOrEmpty(groupId))
        {
            if (top != null && effect.BehaviourOnPriorityCollision == SoundEffect.Behaviour.Interrupt) Mute(top);
            if (group == null)
            {
                group = new List<AudioEvent>();
                audioEvents[groupId] = group;
            }
            group.Add(ev);
        }
        StartClip(ev);
    }

    /// <summary>Pauses the first playing event of the effect's group that plays the same effect; it then leaves its group.</summary>
    public void PauseSoundEffect(SoundEffect effect)
    {
        var ev = Find(effect);
        ev?.AudioSource.Pause();
    }

    /// <summary>Stops the effect, with its fade-out when it has one.</summary>
    public void StopSoundEffect(SoundEffect effect)
    {
        var ev = Find(effect);
        if (ev != null) Stop(ev);
    }

    /// <summary>
    /// The top event of a group: the oldest to begin with, replaced, walking from the newest, by any event whose
    /// priority is above the best so far (which starts at 0). So among positive priorities the highest wins, the
    /// newest on a tie; when none is above 0 the oldest is the top.
    /// </summary>
    public AudioEvent? GetHighestPriorityAudioEvent(string groupId)
    {
        if (!audioEvents.TryGetValue(groupId, out var list) || list.Count == 0) return null;
        var candidate = list[0];
        var best = 0;
        for (var i = list.Count - 1; i >= 0; i--)
        {
            if (list[i].SoundEffect.PriorityInGroup <= best) continue;
            best = list[i].SoundEffect.PriorityInGroup;
            candidate = list[i];
        }
        return candidate;
    }

    protected override void Start() => SetAudioMixerVolume();

    /// <summary>Retires the events whose source no longer plays (ended, stopped or paused).</summary>
    protected override void Update()
    {
        for (var i = live.Count - 1; i >= 0; i--)
        {
            var ev = live[i];
            if (ev.AudioSource.IsPlaying) continue;
            live.RemoveAt(i);
            Retire(ev);
        }
    }

    private void Retire(AudioEvent ev)
    {
        foreach (var p in audioSourcePool)
            if (p.Owner == ev) p.Owner = null;
        if (ev.IsMuted)
        {
            // It no longer sounds: clear the mark without fading a source that is free for the next effect.
            ev.IsMuted = false;
            ev.AudioSource.KillTweens();
        }
        if (string.IsNullOrEmpty(ev.GroupId) || !audioEvents.TryGetValue(ev.GroupId, out var list)) return;
        list.Remove(ev);
        if (list.Count == 0)
        {
            audioEvents.Remove(ev.GroupId);
            return;
        }
        var top = GetHighestPriorityAudioEvent(ev.GroupId);
        if (top != null) Unmute(top);
    }

    private AudioEvent? Find(SoundEffect effect)
    {
        var groupId = string.IsNullOrEmpty(effect.GroupId) ? effect.Name : effect.GroupId;
        if (!audioEvents.TryGetValue(groupId, out var list)) return null;
        foreach (var ev in list)
            if (string.Equals(ev.SoundEffect.Name, effect.Name, StringComparison.Ordinal)) return ev;
        return null;
    }

    private PooledSource TakeSource()
    {
        foreach (var p in audioSourcePool)
            if (p.Owner == null && !p.Source.IsPlaying) return p;
        var go = new SceneObject("AudioSource", Transform);
        var pooled = new PooledSource(go.AddComponent<AudioSource>());
        audioSourcePool.Add(pooled);
        return pooled;
    }

    private AudioMixerGroup? ResolveGroup(AudioMixerGroup? group)
    {
        if (AudioMixer == null || group == null || group.Mixer == AudioMixer) return group;
        var matches = AudioMixer.FindMatchingGroups(group.Name);
        return matches.Length > 0 ? matches[0] : FallbackAudioGroup;
    }

    private static void StartClip(AudioEvent ev)
    {
        var s = ev.AudioSource;
        if (ev.FadeInDuration <= 0f)
        {
            Fade(s, 1f, 0f);
            s.Play();
            return;
        }
        Fade(s, 0f, 0f);
        s.Play();
        Fade(s, 1f, ev.FadeInDuration);
    }

    private static void Stop(AudioEvent ev)
    {
        var s = ev.AudioSource;
        if (ev.FadeOutDuration <= 0f)
        {
            s.KillTweens();
            s.Stop();
            return;
        }
        ev.IsStopping = true;
        Fade(s, 0f, ev.FadeOutDuration, s.Stop);
    }

    private void Mute(AudioEvent ev)
    {
        if (ev.IsStopping) return;
        ev.IsMuted = true;
        Fade(ev.AudioSource, 0f, MuteOnInterruptDuration);
    }

    private void Unmute(AudioEvent ev)
    {
        if (ev.IsStopping || !ev.IsMuted) return;
        ev.IsMuted = false;
        Fade(ev.AudioSource, 1f, MuteOnInterruptDuration);
    }

    /// <summary>A linear volume fade on unscaled time; a newer fade of a source replaces the one running.</summary>
    internal static void Fade(AudioSource source, float volume, float duration, Action? done = null)
    {
        source.KillTweens();
        if (duration <= 0f)
        {
            source.Volume = volume;
            done?.Invoke();
            return;
        }
        var t = source.TweenVolume(volume, duration).SetEase(Ease.Linear).SetUpdate(true);
        if (done != null) t.OnComplete(done);
    }

    private bool LoadSwitch(string key)
    {
        var on = prefs == null || prefs.GetInt(key, 1) == 1;
        StoreSwitch(key, on);
        return on;
    }

    private void StoreSwitch(string key, bool on)
    {
        if (prefs == null) return;
        prefs.SetInt(key, on ? 1 : 0);
        prefs.Save();
    }
}
