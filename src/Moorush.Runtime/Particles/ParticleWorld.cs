namespace Moorush.Runtime;

/// <summary>
/// Advances every enabled <see cref="ParticleSystem"/> after LateUpdate and delivers particle
/// hits at the next frame's contact phase. Get it with <c>engine.System&lt;ParticleWorld&gt;()</c>.
/// </summary>
public sealed class ParticleWorld : IEngineSystem
{
    private readonly List<ParticleSystem> _effects = new();
    private readonly List<ParticleSystem> _stepping = new();
    private readonly ParticleHits _hits = new();
    private Engine? _engine;

    /// <summary>The volumes colliding effects test against: the engine's physics, unless replaced; null lets particles pass through everything.</summary>
    public IParticleCollisionWorld? CollisionWorld { get; set; }

    /// <summary>The enabled effects, in the order they were enabled, for drawing.</summary>
    public IReadOnlyList<ParticleSystem> Effects => _effects;

    /// <summary>Hits found this frame that the next frame will deliver.</summary>
    public int PendingHitCount => _hits.QueuedCount;

    public void Attach(Engine engine)
    {
        _engine = engine;
        CollisionWorld = new PhysicsParticleCollisions(engine.System<PhysicsWorld>());
    }

    /// <summary>Hits after the volumes' contacts; particles advance after the screen fades and before animation.</summary>
    public FramePhases Phases => FramePhases.Contacts | FramePhases.Advance;

    public int PhaseOrder => 1;

    public void OnPhase(FramePhase phase)
    {
        if (_engine is null) return;
        if (phase == FramePhase.Contacts) _hits.Deliver(_engine.Log);
        else if (phase == FramePhase.Advance) Advance(_engine.Time.DeltaTime);
    }

    internal void Add(ParticleSystem effect)
    {
        if (!_effects.Contains(effect)) _effects.Add(effect);
    }

    internal void Remove(ParticleSystem effect) => _effects.Remove(effect);

    private void Advance(float deltaSeconds)
    {
        // A snapshot, so an effect switched off mid-pass does not shift the list under us.
        _stepping.Clear();
        _stepping.AddRange(_effects);
        var density = _engine!.TryGetSystem<RenderWorld>(out var render) ? render.ParticleDensity : 1f;
        foreach (var effect in _stepping)
        {
            if (!effect.IsActiveAndEnabled) continue;
            effect.Simulate(deltaSeconds, density);
            if (effect.CollisionEnabled && CollisionWorld is { } world && deltaSeconds > 0f) Collide(effect, world);
        }
        _stepping.Clear();
    }

    private void Collide(ParticleSystem effect, IParticleCollisionWorld world)
    {
        try
        {
            _hits.Collide(effect, world);
        }
        catch (Exception e)
        {
            effect.CollisionEnabled = false;
            _engine!.Log.Error($"Particle collision on \"{effect.Name}\" failed and is switched off for it: {e}");
        }
    }
}
