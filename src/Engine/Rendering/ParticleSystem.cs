using System.Numerics;

namespace HollowCabin.Engine;

/// <summary>
/// Emits and moves simple particles (flames, sparks, blood) in world space on game time, so a time scale of 0 holds
/// them. The live particles sit in a fixed array that the backend reads through <see cref="Alive"/>. The spread comes
/// from the system's own random source: a visual effect never changes the game's draws.
/// </summary>
public sealed class ParticleSystem : Behaviour, IRegistered
{
    // The particles' own stream, apart from the game's; every system gets its own seed.
    private const ulong ParticleStream = 0x5851F42D4C957F2DUL;

    private Particle[] _particles = Array.Empty<Particle>();
    private int _count;
    private int _maxParticles = 1000;
    private RandomSource? _random;
    private bool _seeded;
    private double _emitDebt;
    private float _elapsed;

    /// <summary>Starts emitting each time the system is switched on.</summary>
    public bool PlayOnAwake { get; set; } = true;

    /// <summary>Whether it emits now (particles already out live on after <see cref="Stop"/>).</summary>
    public bool Emitting { get; private set; }

    /// <summary>A cycle starts again after <see cref="Duration"/>; otherwise emission stops then.</summary>
    public bool Looping { get; set; } = true;

    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;

    /// <summary>Particles per second while emitting.</summary>
    public float EmissionRate { get; set; } = 10f;

    /// <summary>Particles emitted at once at the start of each cycle (a splash of blood on <see cref="Play"/>).</summary>
    public int StartBurst { get; set; }

    /// <summary>At most this many live at once; more are not emitted.</summary>
    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            int v = Math.Max(0, value);
            if (v == _maxParticles) return;
            _maxParticles = v;
            if (_particles.Length == 0) return;
            var resized = new Particle[v];
            _count = Math.Min(_count, v);
            Array.Copy(_particles, resized, _count);
            _particles = resized;
        }
    }

    /// <summary>Seconds each particle lives.</summary>
    public ParticleRange Lifetime { get; set; } = new(1f, 1f);

    /// <summary>World units per second along the emission direction.</summary>
    public ParticleRange StartSpeed { get; set; } = new(1f, 1f);

    /// <summary>Edge length when emitted, in world units.</summary>
    public ParticleRange StartSize { get; set; } = new(0.2f, 0.2f);

    /// <summary>Size at death as a share of the start size; the size blends linearly over the life.</summary>
    public float EndSizeFactor { get; set; } = 1f;

    public Color StartColor { get; set; } = Color.White;

    /// <summary>Colour at death; the colour blends linearly over the life (fade out with a clear end colour).</summary>
    public Color EndColor { get; set; } = Color.White;

    /// <summary>World units per second squared added to every particle's velocity (negative Y falls, positive rises).</summary>
    public Vector3 Gravity { get; set; }

    public ParticleShape Shape { get; set; } = ParticleShape.Point;

    /// <summary>Radius of the sphere, or of the cone's base disc.</summary>
    public float ShapeRadius { get; set; } = 0.5f;

    /// <summary>Degrees from the object's Up at the rim of the cone.</summary>
    public float ConeAngle { get; set; } = 25f;

    /// <summary>Edge lengths of the emission box along the object's axes.</summary>
    public Vector3 BoxSize { get; set; } = Vector3.One;

    /// <summary>Drawn with additive blending (fire, glow) rather than alpha blending.</summary>
    public bool Additive { get; set; }

    /// <summary>Whether it emits or still has live particles.</summary>
    public bool IsAlive => Emitting || _count > 0;

    public int Count => _count;

    /// <summary>The live particles, in no particular order; valid until the next step of the system.</summary>
    public ReadOnlySpan<Particle> Alive => new(_particles, 0, _count);

    public ref readonly Particle this[int index]
    {
        get
        {
            if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index));
            return ref _particles[index];
        }
    }

    /// <summary>Every particle system that is switched on, on an active object: what the backend draws.</summary>
    public static IReadOnlyList<ParticleSystem> AllSystems => World.Current.Render.Particles.Items;

    /// <summary>Particles emitted since the system was made (for tests and statistics).</summary>
    internal long EmittedTotal { get; private set; }

    int IRegistered.RegistryIndex { get; set; } = -1;

    /// <summary>Starts a cycle (with its <see cref="StartBurst"/>); nothing when it already emits.</summary>
    public void Play()
    {
        if (Emitting) return;
        Emitting = true;
        _elapsed = 0f;
        _emitDebt = 0;
        if (StartBurst > 0) Emit(StartBurst);
    }

    /// <summary>Stops emitting; the live particles finish their lives.</summary>
    public void Stop() => Emitting = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    /// <summary>Emits this many particles now, emitting or not.</summary>
    public void Burst(int count)
    {
        if (count > 0) Emit(count);
    }

    protected internal override void OnEnable()
    {
        GameObject.World.Render.Particles.Add(this);
        // What it emits into is made with the copy that carries it, or else as it first goes live, not at its first
        // emission in the middle of play (a creature's first wound, a strike's first flames).
        if (_particles.Length != _maxParticles) _particles = GrowTo(_particles, _count, _maxParticles);
        SeededRandom();
        if (PlayOnAwake) Play();
    }

    protected internal override void OnDisable() => GameObject.World.Render.Particles.Remove(this);

    protected internal override void LateUpdate() => Step(GameTime.DeltaTime);

    internal override void ResetEngineState()
    {
        base.ResetEngineState();
        ((IRegistered)this).RegistryIndex = -1;
        // A copy gets its own buffer and random source now, seeded as it first goes live: a copy from a pool whose
        // part is switched on only in play (a strike's ground fire) makes nothing then.
        _particles = _maxParticles > 0 ? new Particle[_maxParticles] : Array.Empty<Particle>();
        _count = 0;
        _random = new RandomSource(0UL, ParticleStream);
        _seeded = false;
        _emitDebt = 0;
        _elapsed = 0f;
        Emitting = false;
        EmittedTotal = 0;
    }

    /// <summary>Ages, moves and removes the live particles, then emits for this much game time.</summary>
    internal void Step(float dt)
    {
        if (!(dt > 0f)) return;
        var gravity = Gravity * dt;
        var particles = _particles;
        for (int i = 0; i < _count; i++)
        {
            ref var p = ref particles[i];
            p.Age += dt;
            if (p.Age >= p.Lifetime)
            {
                particles[i] = particles[--_count];
                i--;
                continue;
            }
            p.Velocity += gravity;
            p.Position += p.Velocity * dt;
            Paint(ref p);
        }
        if (!Emitting) return;

        _elapsed += dt;
        float emitFor = dt;
        if (Duration > 0f && _elapsed >= Duration)
        {
            if (Looping)
            {
                _elapsed %= Duration;
                if (StartBurst > 0) Emit(StartBurst);
            }
            else
            {
                emitFor = Math.Max(0f, dt - (_elapsed - Duration));
                Emitting = false;
            }
        }
        if (EmissionRate > 0f)
        {
            _emitDebt += (double)EmissionRate * emitFor;
            // The tolerance keeps a rate of 10 at 60 frames a second from slipping a frame on rounding.
            int n = (int)(_emitDebt + 1e-6);
            if (n > 0)
            {
                _emitDebt = Math.Max(0, _emitDebt - n);
                Emit(n);
            }
        }
    }

    private void Emit(int n)
    {
        if (_particles.Length != _maxParticles) _particles = GrowTo(_particles, _count, _maxParticles);
        var random = SeededRandom();
        var origin = Transform.Position;
        var rotation = Transform.Rotation;
        for (int k = 0; k < n && _count < _particles.Length; k++)
        {
            SampleShape(random, out var offset, out var direction);
            ref var p = ref _particles[_count++];
            p.Position = origin + Vector3.Transform(offset, rotation);
            p.Velocity = Vector3.Transform(direction, rotation) * StartSpeed.Draw(random);
            p.Age = 0f;
            p.Lifetime = Lifetime.Draw(random);
            p.StartSize = StartSize.Draw(random);
            Paint(ref p);
            EmittedTotal++;
        }
    }

    private void Paint(ref Particle p)
    {
        float t = p.NormalizedAge;
        p.Size = p.StartSize * (1f + (EndSizeFactor - 1f) * t);
        p.Color = Color.Lerp(StartColor, EndColor, t);
    }

    /// <summary>A start point and a unit direction in the object's own axes (Y is its Up).</summary>
    private void SampleShape(RandomSource random, out Vector3 offset, out Vector3 direction)
    {
        switch (Shape)
        {
            case ParticleShape.Sphere:
            {
                var p = InsideUnitBall(random);
                offset = p * ShapeRadius;
                float len = p.Length();
                direction = len > 1e-5f ? p / len : Vector3.UnitY;
                return;
            }
            case ParticleShape.Cone:
            {
                float u = MathF.Sqrt(random.Value);
                float around = random.Value * MathF.Tau;
                float radius = Math.Max(0f, ShapeRadius);
                offset = new Vector3(MathF.Cos(around), 0f, MathF.Sin(around)) * (u * radius);
                // Particles from the rim lean out the most; a cone of no radius spreads at random within its angle.
                float lean = (radius > 0f ? u : MathF.Sqrt(random.Value)) * ConeAngle * (MathF.PI / 180f);
                direction = new Vector3(MathF.Sin(lean) * MathF.Cos(around), MathF.Cos(lean), MathF.Sin(lean) * MathF.Sin(around));
                return;
            }
            case ParticleShape.Box:
            {
                var size = BoxSize;
                offset = new Vector3((random.Value - 0.5f) * size.X, (random.Value - 0.5f) * size.Y, (random.Value - 0.5f) * size.Z);
                direction = Vector3.UnitY;
                return;
            }
            default:
                offset = Vector3.Zero;
                direction = Vector3.UnitY;
                return;
        }
    }

    private static Vector3 InsideUnitBall(RandomSource random)
    {
        for (int tries = 0; tries < 16; tries++)
        {
            var p = new Vector3(random.Value * 2f - 1f, random.Value * 2f - 1f, random.Value * 2f - 1f);
            if (p.LengthSquared() <= 1f) return p;
        }
        return Vector3.Zero;
    }

    private static Particle[] GrowTo(Particle[] old, int count, int size)
    {
        var grown = new Particle[size];
        Array.Copy(old, grown, Math.Min(count, size));
        return grown;
    }

    private RandomSource SeededRandom()
    {
        if (_seeded) return _random!;
        _seeded = true;
        // Seeded from the object's name and the order of seeding within the host, so a headless run looks the same each time.
        uint hash = 2166136261;
        foreach (char c in GameObject.Name) hash = (hash ^ c) * 16777619;
        ulong seed = ((ulong)hash << 32) | GameObject.World.Render.ParticleSystemsMade++;
        if (_random == null) _random = new RandomSource(seed, ParticleStream);
        else _random.Restart(seed);
        return _random;
    }
}
