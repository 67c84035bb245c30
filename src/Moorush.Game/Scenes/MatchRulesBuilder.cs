using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Game.Scenes;

/// <summary>What the match's rules need in the scene: the outcome, the watchdog, the death burst and the death sounds.</summary>
internal static class MatchRulesBuilder
{
    public static void Build(Engine engine)
    {
        var scope = MatchScope.Of(engine);
        scope.Outcome = new GameObject(engine, MatchOutcome.ObjectName).AddComponent<MatchOutcome>();
        new GameObject(engine, "Watchdog").AddComponent<Watchdog>();

        var sounds = new GameObject(engine, DeathHandler.DeathSoundsName);
        sounds.AddComponent<AudioSource>().Volume = 0.8f;
        scope.DeathSounds = sounds.AddComponent<CowDeathSounds>();
        scope.DeathSounds.deathAudioClips.Add(Sounds.DeathMoo);

        var burst = new GameObject(engine, DeathHandler.DeathParticlesName).AddComponent<ParticleSystem>();
        burst.Looping = false;
        burst.Shape = EmitterShape.Sphere;
        burst.ShapeRadius = 0.4f;
        burst.StartSpeed = new FloatRange(2f, 7f);
        burst.StartLifetime = new FloatRange(0.5f, 1.1f);
        burst.StartSize = new FloatRange(0.08f, 0.2f);
        burst.StartColor = new Color(1f, 1f, 1f);
        burst.GravityModifier = 0.7f;
        burst.FadeOut = 0.5f;
        burst.MaxParticles = 1200;
        burst.Look = ParticleLook.Puff;
        scope.DeathParticles = burst;
    }
}
