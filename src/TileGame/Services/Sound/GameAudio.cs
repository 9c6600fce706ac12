using TileGame.Engine.Audio;
using TileGame.Engine.Persistence;
using TileGame.Engine.Scene;

namespace TileGame.Services.Sound;

/// <summary>
/// The scene's sound objects: the game's sound manager with the players of the play's effects, and the music
/// object with one layer per child. Clips are synthesized from the game's recipes when first played.
/// </summary>
public sealed class GameAudio
{
    private GameAudio(TileGameSoundManager soundManager, SoundsContainer sounds, TrackController music, SoundBank bank)
    {
        SoundManager = soundManager;
        Sounds = sounds;
        Music = music;
        Bank = bank;
    }

    public TileGameSoundManager SoundManager { get; }
    public SoundsContainer Sounds { get; }
    public TrackController Music { get; }
    public SoundBank Bank { get; }

    public static GameAudio Create(AudioMixer mixer, IPreferenceStore prefs, Random? random = null)
    {
        random ??= new Random();
        // A silent device never reads samples: its clips keep their length only.
        var bank = new SoundBank(keepSamples: AudioSystem.Backend is not NullAudioBackend);
        GameSoundLibrary.Register(bank);
        var effects = mixer.FindMatchingGroups("SoundEffects").FirstOrDefault() ?? mixer.Master;
        var musicGroup = mixer.FindMatchingGroups("Music").FirstOrDefault() ?? mixer.Master;

        var root = new SceneObject("Sounds");
        var manager = root.AddComponent<TileGameSoundManager>();
        manager.Setup(prefs, mixer, mixer.Master, random);
        SoundEffect Effect(string name, float pitch = 0f, string group = "", int priority = 0, SoundEffect.Behaviour behaviour = SoundEffect.Behaviour.Overlap) =>
            new(name)
            {
                ClipSource = () => bank.Clip(name),
                MixerGroup = effects,
                PitchVariation = pitch,
                GroupId = group,
                PriorityInGroup = priority,
                BehaviourOnPriorityCollision = behaviour,
            };
        SoundEffectPlayer Player(string name, params SoundEffect[] list)
        {
            var player = new SceneObject(name, root.Transform).AddComponent<SoundEffectPlayer>();
            player.SoundEffects = list;
            player.Manager = manager;
            return player;
        }

        // Power-ups and results share a group: a jingle holds back lesser effects of its kind instead of piling up.
        var sounds = root.AddComponent<SoundsContainer>();
        sounds.SoundTileTap = Player("TileTap", Effect(GameSoundLibrary.TileTap, 0.06f));
        sounds.SoundTilesMatch = Player("TilesMatch", Effect(GameSoundLibrary.TilesMatch, 0.03f));
        sounds.SoundRevive = Player("Revive", Effect(GameSoundLibrary.Revive, group: "jingle", priority: 2));
        sounds.SoundUndo = Player("Undo", Effect(GameSoundLibrary.Undo, 0.03f));
        sounds.SoundSMagicMatch = Player("MagicMatch", Effect(GameSoundLibrary.MagicMatch, group: "jingle", priority: 1));
        sounds.SoundShuffle = Player("Shuffle", Effect(GameSoundLibrary.Shuffle, group: "jingle", priority: 1));
        sounds.SoundWin = Player("Win", Effect(GameSoundLibrary.Win, group: "jingle", priority: 3, behaviour: SoundEffect.Behaviour.Interrupt));
        sounds.SoundLose = Player("Lose", Effect(GameSoundLibrary.Lose, group: "jingle", priority: 3, behaviour: SoundEffect.Behaviour.Interrupt));
        manager.ButtonClick = Effect(GameSoundLibrary.Button, 0.04f);

        // The layers are children of an inactive object, so the controller finds them all when it is enabled.
        var musicObject = new SceneObject("Music");
        musicObject.SetActive(false);
        for (var i = 0; i < GameSoundLibrary.MusicLayerCount; i++)
        {
            var layer = new SceneObject("Layer" + i, musicObject.Transform);
            var source = layer.AddComponent<AudioSource>();
            source.OutputGroup = musicGroup;
            var player = layer.AddComponent<TrackPlayer>();
            player.AudioSource = source;
            player.Random = random;
            player.AudioClips = new LazyClips(bank, GameSoundLibrary.MusicClips(i));
        }
        var controller = musicObject.AddComponent<TrackController>();
        musicObject.SetActive(true);
        return new GameAudio(manager, sounds, controller, bank);
    }

    /// <summary>A layer's clips, each synthesized when first put on the source.</summary>
    private sealed class LazyClips(SoundBank bank, IReadOnlyList<string> names) : IReadOnlyList<AudioClip>
    {
        public AudioClip this[int index] => bank.Clip(names[index]);
        public int Count => names.Count;
        public IEnumerator<AudioClip> GetEnumerator() => names.Select(bank.Clip).GetEnumerator();
        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
