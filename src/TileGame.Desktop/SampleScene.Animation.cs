/*
 * Builds four moving things for the sample scene: a bursting particle system, a button driven by
 * an animator, a tile on a looping tween sequence and a line whose fill runs back and forth.
 * AddAnimationSamples creates them in turn and hands the particle system to the button, which is
 * the one link between them. After that the tile and the line run by themselves, while the button
 * waits for pointer events: AnimatedPress turns these into animator parameters, extra sparks and a
 * click sound.
 */
using System.Numerics;
using TileGame.Play.Shaders;
using TileGame.Engine.Animation;
using TileGame.Engine.Audio;
using TileGame.Engine.Events;
using TileGame.Engine.Hosting;
using TileGame.Engine.Maths;
using TileGame.Engine.Particles;
using TileGame.Engine.Rendering;
using TileGame.Engine.Rendering.Lines;
using TileGame.Engine.Rendering.Materials;
using TileGame.Engine.Scene;
using TileGame.Engine.Tweens;

namespace TileGame.Desktop;

/// <summary>Animation samples: an animator-driven button, a looping tween sequence, particle bursts and a filling line.</summary>
public static partial class SampleScene
{
    /// <summary>
    /// The sparks come first because the button keeps a reference to them for its click. The scene
    /// must already hold an object named "Canvas", which BuildAnimatedButton looks up without a
    /// null check.
    /// </summary>
    static partial void AddAnimationSamples(EngineHost host)
    {
        var sparks = BuildSparks();
        BuildAnimatedButton(host, sparks);
        BuildTweenSequence();
        BuildFillLine();
    }

    private static ParticleSystem BuildSparks()
    {
        var o = new SceneObject("Sparks");
        o.Transform.Position = new Vector3(-2.7f, 3.6f, 0);
        var ps = o.AddComponent<ParticleSystem>();
        ps.Duration = 1.5f;
        ps.Looping = true;
        // With a zero rate, particles come from the burst at time 0 of the 1.5 second loop and
        // from Emit calls. The longest lifetime is 1.1 seconds, so one burst is gone before the
        // next. A burst of 60 and one click's 40 make 100, under the cap of 200.
        ps.RateOverTime = 0;
        ps.Bursts.Add(new Burst(0f, 60));
        ps.MaxParticles = 200;
        ps.StartLifetime = new FloatRange(0.6f, 1.1f);
        ps.StartSpeed = new FloatRange(2f, 5f);
        ps.StartSize = new FloatRange(0.15f, 0.35f);
        ps.SpreadAngle = 360f;
        ps.AngularVelocity = new FloatRange(-180f, 180f);
        ps.Gravity = new Vector3(0, -6f, 0);
        ps.StartColor = new ColorRange(Color.FromBytes(0xFF, 0xD8, 0x4A), Color.FromBytes(0xFF, 0x7A, 0xC8));
        // White fading to transparent leaves the random start colour's hue alone and takes away
        // its opacity with age.
        ps.ColorOverLifetime = Gradient.Between(Color.White, new Color(1, 1, 1, 0));
        ps.SizeOverLifetime = AnimationCurve.Linear(0, 1, 1, 0.3f);
        ps.SimulationSpace = SimulationSpace.World;
        ps.SetRandomSeed(11);
        var r = o.AddComponent<ParticleSystemRenderer>();
        r.SortingOrder = 30;
        return ps;
    }

    private static void BuildAnimatedButton(EngineHost host, ParticleSystem sparks)
    {
        var canvas = host.Scene.FindObject("Canvas")!;
        var (button, _) = AddLabelledButton(canvas.Transform, "AnimatedButton", new Vector2(0.5f, 1), new Vector2(-270, -600),
            new Vector2(420, 120), Sprite.Load("ui/button", new Vector4(24, 24, 24, 24)), Color.FromBytes(0x4A, 0x8C, 0xE0), "Animated", 48);

        // Begins and ends at scale 1, so the loop has no jump at 1.6 seconds.
        var breathe = new AnimationClip("Breathe", 1.6f, loop: true)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Smooth((0, 1), (0.8f, 1.06f), (1.6f, 1)))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Smooth((0, 1), (0.8f, 1.06f), (1.6f, 1)));
        // Ends at 0.9, the scale at which Pop begins, so going from one to the other is smooth.
        // Change both values together.
        var pressed = new AnimationClip("Pressed", 0.08f)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Linear(0, 1, 0.08f, 0.9f))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Linear(0, 1, 0.08f, 0.9f));
        // Overshoots to 1.2 and settles at 1, where Breathe starts. The "Label" track dips green
        // to 0.6 and restores it by the end.
        var pop = new AnimationClip("Pop", 0.35f)
            .Track(ClipProperties.LocalScaleX, AnimationCurve.Smooth((0, 0.9f), (0.12f, 1.2f), (0.35f, 1)))
            .Track(ClipProperties.LocalScaleY, AnimationCurve.Smooth((0, 0.9f), (0.12f, 1.2f), (0.35f, 1)))
            .Track("Label", ClipProperties.ColorG, AnimationCurve.Smooth((0, 1), (0.12f, 0.6f), (0.35f, 1)));
        var c = new AnimatorController("AnimatedButton").AddBool("IsPressedDown").AddTrigger("Pop");
        var idle = c.BaseLayer.AddState("Idle", breathe);
        var down = c.BaseLayer.AddState("Pressed", pressed);
        var popping = c.BaseLayer.AddState("Pop", pop);
        // A click clears the bool and sets the trigger, so both ways out of Pressed can hold at
        // once; the one to Pop is added first. Pop has no condition for leaving, just its exit
        // time.
        idle.AddTransition(down).When("IsPressedDown");
        down.AddTransition(popping).When("Pop");
        down.AddTransition(idle).WhenNot("IsPressedDown");
        popping.AddTransition(idle).AfterExitTime(1f);
        var animator = button.AddComponent<Animator>();
        animator.Controller = c;
        var press = button.AddComponent<AnimatedPress>();
        press.Sparks = sparks;
        var sounds = new SoundBank();
        sounds.Register("click", () => SoundSynth.Tone(880f, 0.06f, SoundSynth.Wave.Sine, 990f, decay: 40f));
        press.Sounds = sounds;
    }

    /// <summary>
    /// Translates pointer events into the parameters "IsPressedDown" and "Pop"; these names must
    /// match the ones declared on the controller.
    /// </summary>
    private sealed class AnimatedPress : Component, IPointerDownHandler, IPointerUpHandler, IPointerClickHandler
    {
        private AudioSource? sound;
        public ParticleSystem? Sparks;
        public SoundBank? Sounds;

        public void OnPointerDown(PointerEventData e) => GetComponent<Animator>()?.SetBool("IsPressedDown", true);

        public void OnPointerUp(PointerEventData e) => GetComponent<Animator>()?.SetBool("IsPressedDown", false);

        public void OnPointerClick(PointerEventData e)
        {
            GetComponent<Animator>()?.SetTrigger("Pop");
            Sparks?.Emit(40);
            if (Sounds == null) return;
            // The audio source is added on the first click that has a sound bank and reused
            // afterwards, so repeated clicks don't pile up components.
            sound ??= AddComponent<AudioSource>();
            sound.Clip = Sounds.Clip("click");
            sound.Play();
        }
    }

    private static void BuildTweenSequence()
    {
        var o = new SceneObject("TweenedTile");
        o.Transform.Position = new Vector3(0.6f, 3.6f, 0);
        o.Transform.LocalScale = new Vector3(0.6f, 0.6f, 1);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = Sprite.Load("tiles/tile_g");
        r.SortingOrder = 20;
        var t = o.Transform;
        // Append starts a step after the previous one and Join runs beside it. One round takes 1.2
        // + 0.25 + 0.2 + 1.2 + 0.2 = 3.05 seconds. The return leg restores x 0.6, scale 0.6 and
        // white, and the rotation is a whole turn, so the endless loop restarts without a visible
        // jump.
        Tweens.Sequence()
            .Append(t.TweenMoveX(4.6f, 1.2f).SetEase(Ease.InOutCubic))
            .Join(t.TweenLocalRotate(new Vector3(0, 0, -360), 1.2f).SetEase(Ease.InOutCubic))
            .Append(t.TweenScale(new Vector3(0.85f, 0.85f, 1), 0.25f).SetEase(Ease.OutBack))
            .Join(r.TweenColor(Color.FromBytes(0xFF, 0xC0, 0x60), 0.25f))
            .AppendInterval(0.2f)
            .Append(t.TweenMoveX(0.6f, 1.2f).SetEase(Ease.InOutSine))
            .Join(t.TweenScale(new Vector3(0.6f, 0.6f, 1), 1.2f))
            .Join(r.TweenColor(Color.White, 1.2f))
            .AppendInterval(0.2f)
            .SetLoops(-1)
            .SetTarget(o);
    }

    private static void BuildFillLine()
    {
        var o = new SceneObject("FillLine");
        var line = o.AddComponent<LineRenderer>();
        var points = new Vector3[24];
        for (var i = 0; i < points.Length; i++)
        {
            // Dividing by Length - 1 puts the last point exactly on the right end: x runs from
            // -4.6 at i = 0 to 4.6 at i = 23, in steps of 0.4.
            var x = -4.6f + 9.2f * i / (points.Length - 1);
            points[i] = new Vector3(x, -8.9f + 0.3f * MathF.Sin(i * 0.7f), 0);
        }
        line.SetPositions(points);
        line.Width = 0.22f;
        line.SortingOrder = 5;
        line.SharedMaterial = new Material(GameShaders.UnlockedLine, "PathLine");
        // Read after SharedMaterial is assigned, so that the colours and the tween below act on
        // the material this line draws with.
        var m = line.Material!;
        m.SetColor("_LockedColor", Color.FromBytes(0x8A, 0x90, 0xA0));
        m.SetColor("_UnlockedColor", Color.FromBytes(0xFF, 0xD0, 0x40));
        m.SetFloat("_Fill", 0.5f);
        // From(0f) starts the fill at 0 rather than at the 0.5 set above. Yoyo plays it back
        // again, so a full cycle lasts 5 seconds.
        m.TweenFloat("_Fill", 1f, 2.5f).From(0f).SetEase(Ease.InOutQuad).SetLoops(-1, LoopType.Yoyo);
    }
}
