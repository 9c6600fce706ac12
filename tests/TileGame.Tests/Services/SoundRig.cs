/*
 * Builds a headless engine host, the default mixer and a sound manager, so that a test can play
 * effects and read back what the silent backend recorded. A test makes an effect, starts it
 * through the play helper, then looks at the returned event or at the recorded clip names.
 * Disposing the rig disposes the host.
 */
using TileGame.Engine.Audio;
using TileGame.Engine.Core;
using TileGame.Engine.Hosting;
using TileGame.Engine.Scene;
using TileGame.Services.Sound;

namespace TileGame.Tests.Services;

/// <summary>A headless scene with the game's mixer and a sound manager on the silent backend, which records what plays.</summary>
internal sealed class SoundRig : IDisposable
{
    /// <summary>
    /// The fixed random seed repeats the same picks on each run. Without the mixer the manager gets
    /// null, though effects still carry their mixer group.
    /// </summary>
    public SoundRig(bool withMixer = true)
    {
        Host = EngineHost.CreateHeadless();
        Mixer = AudioMixer.CreateDefault();
        Effects = Mixer.FindMatchingGroups("SoundEffects")[0];
        Manager = new SceneObject("SoundManager").AddComponent<SoundManager>();
        Manager.Setup(EngineContext.Prefs, withMixer ? Mixer : null, Mixer.Master, new Random(5));
    }

    public EngineHost Host { get; }
    public AudioMixer Mixer { get; }
    public AudioMixerGroup Effects { get; }
    public SoundManager Manager { get; }
    public NullAudioBackend Backend => (NullAudioBackend)AudioSystem.Backend;

    public IEnumerable<string> Played => Backend.Record.Where(r => r.Action == "play").Select(r => r.Clip);

    /// <summary>
    /// The clip is silence of seconds x 44100 samples, so 0.5 gives 22050.
    /// </summary>
    public SoundEffect Effect(string name, float seconds = 1f, string group = "", int priority = 0,
        SoundEffect.Behaviour behaviour = SoundEffect.Behaviour.Interrupt) =>
        new(name)
        {
            AudioClip = new AudioClip(name, new float[(int)(seconds * 44100)]),
            MixerGroup = Effects,
            GroupId = group,
            PriorityInGroup = priority,
            BehaviourOnPriorityCollision = behaviour,
        };

    public SoundManager.AudioEvent Play(SoundEffect effect, bool loop = false, float fadeIn = 0f, float fadeOut = 0f)
    {
        Manager.PlaySoundEffect(effect, new SoundEffectPlayer.Data(loop, fadeIn, fadeOut));
        // An effect without a group id is looked up under its name. The result is null when the
        // group holds no event for this effect.
        return Manager.PlayingInGroup(string.IsNullOrEmpty(effect.GroupId) ? effect.Name : effect.GroupId).LastOrDefault(e => e.SoundEffect == effect)!;
    }

    public void Dispose() => Host.Dispose();
}
