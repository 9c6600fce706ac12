using System.Numerics;
using TileGame.Engine.Animation;
using TileGame.Engine.Maths;
using TileGame.Engine.Rendering;
using TileGame.Engine.Scene;

namespace TileGame.Engine.Particles;

/// <summary>
/// Emits and simulates particles: a rate over time plus bursts, start lifetime, speed, size, rotation and colour
/// ranges, gravity, colour and size over lifetime, texture-sheet frames, in local or world space, at most
/// <see cref="MaxParticles"/> at once. Stepped in frame step 5 after animators; draw them with a
/// <see cref="ParticleSystemRenderer"/> or read them with <see cref="GetParticles"/>.
/// </summary>
public sealed class ParticleSystem : Component
{
    private sealed class All { public readonly ActiveSet<ParticleSystem> Set = new(); }
    private static ActiveSet<ParticleSystem> Systems => Core.EngineContext.Part<All>().Set;

    private Particle[] particles = new Particle[64];
    private int count;
    private float time, emitCarry;
    private int cycle;
    private bool playing, emitting, paused, started;
    private int[] burstsDone = Array.Empty<int>();
    private Random random = new(1);

    public int MaxParticles { get; set; } = 1000;
    /// <summary>Length of one emission cycle in seconds.</summary>
    public float Duration { get; set; } = 5f;
    public bool Looping { get; set; } = true;
    public bool PlayOnAwake { get; set; } = true;
    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    /// <summary>Degrees about z at birth.</summary>
    public FloatRange StartRotation { get; set; } = 0f;
    /// <summary>Degrees per second about z.</summary>
    public FloatRange AngularVelocity { get; set; } = 0f;
    public ColorRange StartColor { get; set; } = Color.White;
    /// <summary>Acceleration in world units per second squared.</summary>
    public Vector3 Gravity { get; set; }
    /// <summary>Particles per second while emitting.</summary>
    public float RateOverTime { get; set; } = 10f;
    public List<Burst> Bursts { get; } = new();
    /// <summary>Particles start inside this radius around the emitter.</summary>
    public float ShapeRadius { get; set; }
    /// <summary>Mean emission direction (normalised when used) and the full spread around it in degrees (360: all round).</summary>
    public Vector3 Direction { get; set; } = Vector3.UnitY;
    public float SpreadAngle { get; set; } = 25f;
    public Gradient? ColorOverLifetime { get; set; }
    /// <summary>Multiplies the start size over the normalised age.</summary>
    public AnimationCurve? SizeOverLifetime { get; set; }
    public TextureSheetAnimation TextureSheet { get; set; }
    public SimulationSpace SimulationSpace { get; set; } = SimulationSpace.Local;
    public float SimulationSpeed { get; set; } = 1f;
    public bool UseUnscaledTime { get; set; }

    public int ParticleCount => count;
    /// <summary>True from Play until Stop, or until a non-looping system has emitted everything and its last particle died.</summary>
    public bool IsPlaying => playing && !paused;
    public bool IsEmitting => playing && emitting && !paused;
    public bool IsPaused => paused;
    public bool IsAlive => count > 0 || IsEmitting;
    /// <summary>Seconds into the current cycle.</summary>
    public float Time => time;

    /// <summary>The live particles (no copy); valid until the next step.</summary>
    public ReadOnlySpan<Particle> Particles => particles.AsSpan(0, count);

    /// <summary>Makes the random draws repeatable.</summary>
    public void SetRandomSeed(int seed) => random = new Random(seed);

    public void Play()
    {
        AnimationSystems.EnsureRegistered();
        if (paused) { paused = false; return; }
        if (playing) return;
        playing = emitting = true;
        time = emitCarry = 0f;
        cycle = 0;
        burstsDone = new int[Bursts.Count];
    }

    /// <summary>Stops emitting; with <paramref name="clear"/> also removes the live particles.</summary>
    public void Stop(bool clear = false)
    {
        emitting = false;
        playing = false;
        paused = false;
        if (clear) count = 0;
    }

    public void Pause() { if (playing) paused = true; }

    public void Clear() => count = 0;

    /// <summary>Emits particles now, whether playing or not.</summary>
    public void Emit(int n)
    {
        for (var i = 0; i < n && count < MaxParticles; i++) Spawn();
    }

    /// <summary>Copies the live particles into the buffer (as many as fit); returns how many were copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        var n = Math.Min(count, buffer.Length);
        Array.Copy(particles, buffer, n);
        return n;
    }

    /// <summary>Replaces the live particles.</summary>
    public void SetParticles(ReadOnlySpan<Particle> source)
    {
        var n = Math.Min(source.Length, MaxParticles);
        EnsureCapacity(n);
        source[..n].CopyTo(particles);
        count = n;
    }

    /// <summary>Advances this system by a time step (what the frame does; tests may call it directly).</summary>
    public void Step(float dt)
    {
        if (paused || dt <= 0f) return;
        dt *= SimulationSpeed;
        if (playing && emitting) EmitFor(dt);
        Simulate(dt);
        if (playing && !emitting && count == 0) playing = false; // a finished one-shot system stops itself
    }

    private void EmitFor(float dt)
    {
        // Bursts may be added while the system already plays (it starts on enable).
        if (burstsDone.Length != Bursts.Count) Array.Resize(ref burstsDone, Bursts.Count);
        var remaining = dt;
        while (remaining > 0f && emitting)
        {
            var step = MathF.Min(remaining, Duration - time);
            if (step < 0f) step = 0f;

            time += step;
            remaining -= step;

            emitCarry += RateOverTime * step;
            var n = (int)emitCarry;
            emitCarry -= n;
            Emit(n);
            for (var b = 0; b < Bursts.Count; b++)
            {
                var burst = Bursts[b];
                while (burstsDone[b] < Math.Max(1, burst.Cycles))
                {
                    var at = burst.Time + burstsDone[b] * burst.Interval;
                    if (at > time) break;
                    Emit(burst.Count);
                    burstsDone[b]++;
                }
            }

            if (time >= Duration)
            {
                if (!Looping)
                {
                    emitting = false;
                    break;
                }
                time = 0f;
                cycle++;
                Array.Clear(burstsDone);
                if (step == 0f && remaining > 0f && Duration <= 0f) break;
            }
        }
    }

    private void Simulate(float dt)
    {
        var gravity = Gravity;
        if (SimulationSpace == SimulationSpace.Local && SceneObject != null && gravity != Vector3.Zero)
            gravity = Vector3.TransformNormal(gravity, Transform.WorldToLocalMatrix);
        var i = 0;
        while (i < count)
        {
            ref var p = ref particles[i];
            p.RemainingLifetime -= dt;
            if (p.RemainingLifetime <= 0f)
            {
                particles[i] = particles[--count]; // order does not matter
                continue;
            }
            p.Velocity += gravity * dt;
            p.Position += p.Velocity * dt;
            p.Rotation.Z += p.AngularVelocity * dt;
            var age = p.Age01;
            p.Size = SizeOverLifetime == null ? p.StartSize : p.StartSize * SizeOverLifetime.Evaluate(age);
            p.Color = ColorOverLifetime == null ? p.StartColor : p.StartColor * ColorOverLifetime.Evaluate(age);
            i++;
        }
    }

    private void Spawn()
    {
        EnsureCapacity(count + 1);
        var r = random;
        var dir = Direction.LengthSquared() > 0f ? Vector3.Normalize(Direction) : Vector3.UnitY;
        var baseAngle = MathF.Atan2(dir.Y, dir.X);
        var a = baseAngle + ((float)r.NextDouble() - 0.5f) * SpreadAngle * Mathx.Deg2Rad;
        var velocity = new Vector3(MathF.Cos(a), MathF.Sin(a), 0f) * StartSpeed.Pick(r);
        var offset = Vector3.Zero;
        if (ShapeRadius > 0f)
        {
            var pa = (float)r.NextDouble() * MathF.PI * 2f;
            var pr = ShapeRadius * MathF.Sqrt((float)r.NextDouble());
            offset = new Vector3(MathF.Cos(pa) * pr, MathF.Sin(pa) * pr, 0f);
        }
        var size = StartSize.Pick(r);
        var life = MathF.Max(1e-4f, StartLifetime.Pick(r));
        var color = StartColor.Pick(r);
        ref var p = ref particles[count++];
        p = default;
        if (SimulationSpace == SimulationSpace.World && SceneObject != null)
        {
            p.Position = Transform.TransformPoint(offset);
            p.Velocity = Transform.TransformDirection(velocity);
        }
        else
        {
            p.Position = offset;
            p.Velocity = velocity;
        }
        p.StartSize = p.Size = new Vector3(size, size, size);
        p.Rotation = new Vector3(0, 0, StartRotation.Pick(r));
        p.AngularVelocity = AngularVelocity.Pick(r);
        p.StartColor = color;
        p.Color = ColorOverLifetime == null ? color : color * ColorOverLifetime.Evaluate(0f);
        if (SizeOverLifetime != null) p.Size = p.StartSize * SizeOverLifetime.Evaluate(0f);
        p.StartLifetime = p.RemainingLifetime = life;
    }

    private void EnsureCapacity(int n)
    {
        if (n <= particles.Length) return;
        var size = particles.Length;
        while (size < n) size *= 2;
        Array.Resize(ref particles, Math.Min(Math.Max(size, n), Math.Max(n, MaxParticles)));
    }

    protected override void OnEnable()
    {
        Systems.Add(this);
        if (PlayOnAwake && !started) Play();
        started = true;
    }

    protected override void OnDisable() => Systems.Remove(this);

    internal static void StepAll(float dt, float unscaledDt)
    {
        foreach (var s in Systems.Snapshot()) s.Step(s.UseUnscaledTime ? unscaledDt : dt);
    }
}
