using System.Numerics;

namespace Moorush.Runtime;

/// <summary>
/// A particle effect: emits particles from a shape on its object, moves them under gravity and
/// lets them die. The particles live in one array per effect, sized to <see cref="MaxParticles"/>
/// when the effect is created (and again only if the cap changes), so emitting never allocates:
/// set the cap to what the effect can really hold alive. <see cref="ParticleWorld"/> advances every
/// enabled effect.
/// </summary>
public sealed class ParticleSystem : Component
{
    private const float Gravity = 9.81f;

    private Particle[] _particles = [];
    private int _count;
    private int _maxParticles = 1000;
    private float _cycleTime;
    private float _emissionDebt;

    /// <summary>Plays when the effect first starts and whenever it is enabled again.</summary>
    public bool PlayOnAwake { get; set; }
    /// <summary>Starts a new cycle (with a new burst) when <see cref="Duration"/> runs out, instead of stopping.</summary>
    public bool Looping { get; set; } = true;
    /// <summary>Seconds of one emission cycle.</summary>
    public float Duration { get; set; } = 5f;
    public FloatRange StartSpeed { get; set; } = 5f;
    public FloatRange StartLifetime { get; set; } = 5f;
    public FloatRange StartSize { get; set; } = 1f;
    public Color StartColor { get; set; } = Color.White;
    /// <summary>Multiplies 9.81 m/s² of downward pull.</summary>
    public float GravityModifier { get; set; }
    /// <summary>Particles per second while playing.</summary>
    public float EmissionRate { get; set; } = 10f;
    /// <summary>Particles emitted at once when a cycle begins (on <see cref="Play"/> and on each loop).</summary>
    public int BurstCount { get; set; }
    public EmitterShape Shape { get; set; } = EmitterShape.Point;
    public float ShapeRadius { get; set; } = 1f;
    /// <summary>Widest flight angle from straight up for <see cref="EmitterShape.Cone"/>, in degrees.</summary>
    public float ConeAngle { get; set; } = 25f;
    /// <summary>Births on the rim of the circle, sphere or cone base only.</summary>
    public bool EmitFromEdge { get; set; }
    /// <summary>
    /// When false, particles move with the emitter: their positions are relative to its position and
    /// rotation (not its scale). <see cref="WorldPosition"/> gives the world point either way.
    /// </summary>
    public bool SimulateInWorldSpace { get; set; } = true;
    /// <summary>Size multiplier at death; size changes linearly over the life.</summary>
    public float SizeOverLifetimeEnd { get; set; } = 1f;
    /// <summary>Fraction of the life, at its end, over which alpha fades to zero.</summary>
    public float FadeOut { get; set; } = 0.3f;
    public ParticleLook Look { get; set; } = ParticleLook.Quad;
    public bool CollisionEnabled { get; set; }
    /// <summary>Layer mask of the volumes particles collide with.</summary>
    public int CollisionMask { get; set; } = ~0;
    public bool KillOnCollision { get; set; } = true;

    public int MaxParticles
    {
        get => _maxParticles;
        set
        {
            _maxParticles = Math.Max(0, value);
            if (_count > _maxParticles) _count = _maxParticles;
            if (Awoken) EnsureStorage();
        }
    }

    /// <summary>True while the effect emits; live particles may outlast it.</summary>
    public bool IsPlaying { get; private set; }
    /// <summary>True while the effect emits or still has live particles.</summary>
    public bool IsAlive => IsPlaying || _count > 0;
    public int ParticleCount => _count;
    /// <summary>The live particles, for drawing. Valid until the effect next changes.</summary>
    public ReadOnlySpan<Particle> Live => _particles.AsSpan(0, _count);

    internal Span<Particle> LiveForUpdate => _particles.AsSpan(0, _count);

    /// <summary>Starts a new cycle: emits the burst now and the steady stream from then on.</summary>
    public void Play()
    {
        IsPlaying = true;
        _cycleTime = 0f;
        _emissionDebt = 0f;
        Emit(BurstCount);
    }

    /// <summary>Stops emitting; particles already alive finish their lives.</summary>
    public void Stop() => IsPlaying = false;

    /// <summary>Removes every live particle at once.</summary>
    public void Clear() => _count = 0;

    public void Emit(int count) => Emit(count, StartColor);

    /// <summary>Emits up to <paramref name="count"/> particles from the shape, as many as there is room for.</summary>
    public void Emit(int count, Color color)
    {
        if (count <= 0 || !IsNeeded) return;
        EnsureStorage();
        // Colliding particles decide hits, so they follow the game's source; the rest are only seen.
        var random = CollisionEnabled ? Engine.Random : Engine.PresentationRandom;
        var end = Math.Min(_particles.Length, _count + count);
        while (_count < end) _particles[_count++] = Spawn(random, color);
    }

    /// <summary>Copies up to the buffer's length of live particles into it and returns how many it copied.</summary>
    public int GetParticles(Particle[] buffer)
    {
        if (buffer is null) return 0;
        var copied = Math.Min(buffer.Length, _count);
        Array.Copy(_particles, buffer, copied);
        return copied;
    }

    /// <summary>Replaces the live particles with the first <paramref name="count"/> of the buffer; those with no life left are dropped.</summary>
    public void SetParticles(Particle[] buffer, int count)
    {
        if (buffer is null)
        {
            Engine.Log.Error($"ParticleSystem on \"{Name}\": SetParticles was given no buffer; particles left as they were.");
            return;
        }
        EnsureStorage();
        count = Math.Clamp(count, 0, buffer.Length);
        _count = 0;
        for (var i = 0; i < count && _count < _particles.Length; i++)
            if (buffer[i].RemainingLifetime > 0f) _particles[_count++] = buffer[i];
    }

    /// <summary>Colliding particles decide hits; the rest are only seen, so where no frame is shown there are none.</summary>
    private bool IsNeeded => CollisionEnabled || Engine.Presented;

    /// <summary>Size of a particle now, after its growth or shrink over life.</summary>
    public float CurrentSize(in Particle particle) =>
        particle.Size * (1f + (SizeOverLifetimeEnd - 1f) * particle.Age01);

    /// <summary>Colour of a particle now, faded out towards the end of its life.</summary>
    public Color CurrentColor(in Particle particle)
    {
        if (FadeOut <= 0f) return particle.Color;
        var fade = MathX.Clamp01((1f - particle.Age01) / FadeOut);
        return particle.Color.WithAlpha(particle.Color.A * fade);
    }

    public Vector3 WorldPosition(in Particle particle) =>
        SimulateInWorldSpace ? particle.Position : Transform.Position + Vector3.Transform(particle.Position, Transform.Rotation);

    protected internal override void Awake() => EnsureStorage();

    protected internal override void OnEnable()
    {
        Engine.System<ParticleWorld>().Add(this);
        if (Started && PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void Start()
    {
        if (PlayOnAwake && !IsPlaying) Play();
    }

    protected internal override void OnDisable() => Engine.System<ParticleWorld>().Remove(this);

    /// <summary>
    /// Ages and moves the live particles by <paramref name="deltaSeconds"/>, then emits what the rate owes,
    /// thinned by <paramref name="density"/> unless the particles collide (hits are gameplay).
    /// </summary>
    internal void Simulate(float deltaSeconds, float density = 1f)
    {
        if (deltaSeconds <= 0f || !IsNeeded) return;
        var pull = new Vector3(0f, -Gravity * GravityModifier * deltaSeconds, 0f);
        if (!SimulateInWorldSpace) pull = Vector3.Transform(pull, Quaternion.Inverse(Transform.Rotation));
        var kept = 0;
        for (var i = 0; i < _count; i++)
        {
            var p = _particles[i];
            p.RemainingLifetime -= deltaSeconds;
            if (p.RemainingLifetime <= 0f) continue;
            p.Velocity += pull;
            p.Position += p.Velocity * deltaSeconds;
            _particles[kept++] = p;
        }
        _count = kept;
        if (IsPlaying) AdvanceEmission(deltaSeconds, CollisionEnabled ? 1f : MathX.Clamp01(density));
    }

    /// <summary>Drops particles whose life was ended from outside, such as by a collision.</summary>
    internal void RemoveExpired()
    {
        var kept = 0;
        for (var i = 0; i < _count; i++)
            if (_particles[i].RemainingLifetime > 0f) _particles[kept++] = _particles[i];
        _count = kept;
    }

    private void AdvanceEmission(float deltaSeconds, float density)
    {
        if (float.IsFinite(EmissionRate) && EmissionRate > 0f)
        {
            _emissionDebt += EmissionRate * density * deltaSeconds;
            var due = (int)MathF.Min(_emissionDebt, _maxParticles);
            _emissionDebt -= due;
            Emit(due);
        }

        _cycleTime += deltaSeconds;
        if (_cycleTime < Duration) return;
        if (!Looping)
        {
            IsPlaying = false;
            return;
        }
        if (Duration <= 0f) return;
        _cycleTime %= Duration;
        Emit(BurstCount);
    }

    private Particle Spawn(GameRandom random, Color color)
    {
        EmitterShapes.Sample(Shape, ShapeRadius, EmitFromEdge, ConeAngle, random, out var offset, out var direction);
        var position = offset;
        if (SimulateInWorldSpace)
        {
            var rotation = Transform.Rotation;
            position = Transform.Position + Vector3.Transform(offset, rotation);
            direction = Vector3.Transform(direction, rotation);
        }
        var lifetime = MathF.Max(0.0001f, StartLifetime.Sample(random));
        return new Particle
        {
            Position = position,
            Velocity = direction * StartSpeed.Sample(random),
            RemainingLifetime = lifetime,
            StartLifetime = lifetime,
            Size = StartSize.Sample(random),
            Color = color,
            Rotation = random.Range(0f, 360f),
        };
    }

    private void EnsureStorage()
    {
        if (_particles.Length != _maxParticles) Array.Resize(ref _particles, _maxParticles);
    }
}
