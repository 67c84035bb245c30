namespace Moorush.Runtime;

/// <summary>
/// Tests particles against the collision world and holds the hits until the next frame's
/// contact phase, one report per effect and hit object.
/// </summary>
internal sealed class ParticleHits
{
    /// <summary>Hits a frame holds before its lists grow: a milk spray across a few cows.</summary>
    private const int Room = 16;
    private readonly Collider[] _overlaps = new Collider[16];
    private readonly List<(ParticleSystem Effect, GameObject Target)> _queued = new(Room);
    private readonly HashSet<(ParticleSystem, GameObject)> _seen = new(Room);
    private readonly List<Component> _receivers = new(Room);

    public int QueuedCount => _queued.Count;

    public void Collide(ParticleSystem effect, IParticleCollisionWorld world)
    {
        var ownRoot = effect.Transform.Root;
        var particles = effect.LiveForUpdate;
        var killed = false;
        for (var i = 0; i < particles.Length; i++)
        {
            ref var particle = ref particles[i];
            var found = world.Overlap(effect.WorldPosition(particle), effect.CurrentSize(particle) * 0.5f, effect.CollisionMask, _overlaps);
            var hit = false;
            for (var j = 0; j < Math.Min(found, _overlaps.Length); j++)
            {
                var collider = _overlaps[j];
                if (collider is null || !collider.Exists || collider.Transform.Root == ownRoot) continue;
                hit = true;
                if (_seen.Add((effect, collider.GameObject))) _queued.Add((effect, collider.GameObject));
            }
            if (hit && effect.KillOnCollision)
            {
                particle.RemainingLifetime = 0f;
                killed = true;
            }
        }
        Array.Clear(_overlaps);
        if (killed) effect.RemoveExpired();
    }

    /// <summary>Tells every enabled component of each hit object which effect hit it.</summary>
    public void Deliver(Log log)
    {
        for (var i = 0; i < _queued.Count; i++)
        {
            var (effect, target) = _queued[i];
            if (!target.Exists) continue;
            _receivers.Clear();
            for (var c = 0; c < target.ComponentCount; c++) _receivers.Add(target.GetComponentAt(c));
            foreach (var receiver in _receivers)
            {
                if (!receiver.IsActiveAndEnabled) continue;
                try
                {
                    receiver.OnParticleCollision(effect.GameObject);
                }
                catch (Exception e)
                {
                    log.Error($"{receiver.GetType().Name} on \"{target.Name}\" failed on a particle hit: {e}");
                }
            }
        }
        _queued.Clear();
        _seen.Clear();
        _receivers.Clear();
    }
}
