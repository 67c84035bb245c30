using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Shell;
using Moorush.Game.Templates;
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

        scope.DeathParticles = ParticlePresets.Death.AddTo(new GameObject(engine, DeathHandler.DeathParticlesName));
    }
}
