using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A simple particle effect run on the engine clock, so it is the same in every run: particles are emitted at a rate
/// per second (and a burst when it plays) from the object's position into a cone around its forward axis, fly at a
/// start speed, fall by gravity, and fade from colour to colour and grow or shrink over their lifetime. Random
/// directions come from <see cref="Seed"/>, drawn again from the start each time the system plays after a stop. Drawn
/// as unlit pictures facing the camera (a soft round spot when the material has no texture).
/// <para>Each update: particles age by the frame time and those whose age has reached their lifetime are removed;
/// the rest move; then the frame's new particles are emitted with age 0. A system that does not loop stops emitting
/// after <see cref="Duration"/> seconds; a stopped system stops emitting and plays on until its last particle dies.</para>
/// </summary>
public sealed class ParticleSystem : Renderer
{
    private const float Gravity = 9.81f;
    private readonly List<Particle> _particles = [];
    private Random _random = new(1);
    private double _toEmit;
    private bool _burstPending;

    public bool PlayOnAwake { get; set; } = true;

    public bool Looping { get; set; } = true;

    /// <summary>Seconds of emission of a system that does not loop.</summary>
    public float Duration { get; set; } = 5;

    public float StartLifetime { get; set; } = 5;

    public float StartSpeed { get; set; } = 5;

    public float StartSize { get; set; } = 1;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Multiplies <see cref="StartColor"/> over a particle's life: <c>Start</c> when emitted, <c>End</c> when it dies.</summary>
    public (Color Start, Color End) ColorOverLifetime { get; set; } = (Color.White, Color.White);

    /// <summary>The size at the end of a particle's life, as a share of its start size.</summary>
    public float EndSizeFactor { get; set; } = 1;

    public float GravityModifier { get; set; }

    public float RateOverTime { get; set; } = 10;

    /// <summary>Particles emitted at once in the first update after the system plays.</summary>
    public int Burst { get; set; }

    /// <summary>Half the opening of the emission cone around the forward axis, in degrees; 180 emits in all directions.</summary>
    public float ConeAngle { get; set; } = 25;

    public int MaxParticles { get; set; } = 1000;

    public ParticleSimulationSpace SimulationSpace { get; set; }

    public int Seed { get; set; } = 1;

    public bool IsPlaying { get; private set; }

    public bool IsPaused { get; private set; }

    public bool IsEmitting { get; private set; }

    /// <summary>Emitting or with particles left.</summary>
    public bool IsAlive => IsEmitting || _particles.Count > 0;

    /// <summary>Seconds played since the last start.</summary>
    public float PlayedSeconds { get; private set; }

    public int ParticleCount => _particles.Count;

    public IReadOnlyList<Particle> Particles => _particles;

    public override bool IsVisible => base.IsVisible && _particles.Count > 0;

    public override Bounds Bounds
    {
        get
        {
            // Asked every frame to sort what is see-through: without an iterator.
            if (_particles.Count == 0)
            {
                return default;
            }
            var min = new Vector3(float.PositiveInfinity);
            var max = new Vector3(float.NegativeInfinity);
            foreach (var particle in _particles)
            {
                var p = WorldPosition(particle);
                (min, max) = (Vector3.Min(min, p), Vector3.Max(max, p));
            }
            return Bounds.FromMinMax(min, max);
        }
    }

    protected internal override void Awake()
    {
        if (PlayOnAwake)
        {
            Play();
        }
    }

    /// <summary>Starts the system, or resumes it when paused.</summary>
    public void Play()
    {
        if (IsPaused)
        {
            IsPaused = false;
            return;
        }
        if (IsEmitting)
        {
            return;
        }
        _random = new Random(Seed);
        PlayedSeconds = 0;
        _toEmit = 0;
        _burstPending = Burst > 0;
        IsPlaying = true;
        IsEmitting = true;
    }

    /// <summary>Freezes the particles where they are until <see cref="Play"/>.</summary>
    public void Pause()
    {
        if (IsPlaying)
        {
            IsPaused = true;
        }
    }

    /// <summary>Stops emitting; the particles live out their lives, or vanish at once with <paramref name="clear"/>.</summary>
    public void Stop(bool clear = false)
    {
        IsEmitting = false;
        IsPaused = false;
        if (clear)
        {
            _particles.Clear();
        }
        IsPlaying = _particles.Count > 0;
    }

    public void Clear() => _particles.Clear();

    /// <summary>Emits particles now, playing or not.</summary>
    public void Emit(int count)
    {
        for (var i = 0; i < count && _particles.Count < MaxParticles; i++)
        {
            _particles.Add(NewParticle());
        }
    }

    public Vector3 WorldPosition(Particle particle) =>
        SimulationSpace == ParticleSimulationSpace.World ? particle.Position : Transform.TransformPoint(particle.Position);

    public Color ColorOf(Particle particle)
    {
        var (start, end) = ColorOverLifetime;
        return StartColor * Color.Lerp(start, end, particle.NormalizedAge);
    }

    public float SizeOf(Particle particle) => StartSize * (1 + ((EndSizeFactor - 1) * particle.NormalizedAge));

    protected internal override void Update()
    {
        if (!IsPlaying || IsPaused)
        {
            return;
        }
        var dt = Time.DeltaTime;
        Age(dt);
        if (IsEmitting)
        {
            EmitForFrame(dt);
        }
        if (!IsEmitting && _particles.Count == 0)
        {
            IsPlaying = false;
        }
    }

    private void Age(float dt)
    {
        var fall = new Vector3(0, -Gravity * GravityModifier * dt, 0);
        for (var i = _particles.Count - 1; i >= 0; i--)
        {
            var p = _particles[i];
            p.Age += dt;
            // Ages are sums of frame times; a hair of rounding must not keep a particle one frame too long.
            if (p.Age >= p.Lifetime - 1e-4f)
            {
                _particles.RemoveAt(i);
                continue;
            }
            p.Velocity += fall;
            p.Position += p.Velocity * dt;
            _particles[i] = p;
        }
    }

    private void EmitForFrame(float dt)
    {
        if (_burstPending)
        {
            _burstPending = false;
            Emit(Burst);
        }
        PlayedSeconds += dt;
        var emitFor = dt;
        if (!Looping && PlayedSeconds >= Duration)
        {
            emitFor = Math.Max(0, dt - (PlayedSeconds - Duration));
            IsEmitting = false;
        }
        _toEmit += RateOverTime * emitFor;
        var count = (int)Math.Floor(_toEmit + 1e-6);
        _toEmit -= count;
        Emit(count);
    }

    private Particle NewParticle()
    {
        var cosMax = MathF.Cos(Math.Clamp(ConeAngle, 0, 180) * MathF.PI / 180);
        var cos = 1 - ((float)_random.NextDouble() * (1 - cosMax));
        var sin = MathF.Sqrt(MathF.Max(0, 1 - (cos * cos)));
        var around = (float)_random.NextDouble() * 2 * MathF.PI;
        var local = new Vector3(sin * MathF.Cos(around), sin * MathF.Sin(around), cos);
        var world = SimulationSpace == ParticleSimulationSpace.World;
        return new Particle
        {
            Position = world ? Transform.Position : Vector3.Zero,
            Velocity = (world ? Vector3.Transform(local, Transform.Rotation) : local) * StartSpeed,
            Lifetime = StartLifetime,
        };
    }
}
