using System.Numerics;
using GameEventSystem;
using Moorush.Game.Ai;
using Moorush.Game.Composition;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Menu;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Scenes;
using Moorush.Game.Templates;
using Moorush.Runtime;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>
/// A bare meadow with the human cow, a director with a few computer cows from the real template,
/// and in Battle an arena on the director's object. Items are whatever the test lays down.
/// </summary>
public sealed class RivalFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly TestGame _game;

    public RivalFixture(int gameMode = GameModes.Battle, int rivals = 3, float safeRadius = 48f, int seed = 1, int experience = 0,
        Difficulty difficulty = Difficulty.Normal)
    {
        _game = new TestGame(seed);
        SceneRegistry.RegisterAll(Engine);
        StoredData.SetGameMode(gameMode);
        StoredData.SetDifficulty(difficulty);
        if (experience > 0) StoredData.AddExperience(experience);
        Assets = GameAssets.Of(Engine);
        Engine.Scenes.Register("Rivals", _ =>
        {
            MatchScope.Of(Engine).Wardrobe = Engine.Instantiate(WardrobeTemplates.Wardrobe).GetComponent<CustomizationHandler>();
            MatchHud.Build(Engine, gameMode == GameModes.Battle);
            MatchRulesBuilder.Build(Engine);
            Player = Engine.Instantiate(PlayerCowTemplate.Create(PlayerCowTemplate.Partners.None), new Vector3(-40f, 0f, 0f));
            var host = new GameObject(Engine, "AreaShrink");
            if (gameMode == GameModes.Battle)
            {
                Arena = host.AddComponent<AreaShrinkHandler>();
                Arena.AreaShrinkLevels.Add(new AreaShrinkLevel { ShrinkIndicatorRadius = safeRadius, ShrinkTime = 1e6f });
                Arena.StormParticles = new GameObject(Engine, "Storm").AddComponent<ParticleSystem>();
                Arena.DeathZoneEnabled = true;
            }
            Director = RivalsBuilder.Director(host, Assets);
            Director.AIPlayersCount = rivals;
        });
        Engine.Scenes.LoadNow("Rivals");
        // Off their waiting spots and inside the ring, so no storm takes them.
        ParkAllBut();
        Step();
    }

    public Engine Engine => _game.Engine;
    public TestGame Game => _game;
    public GameAssets Assets { get; }
    public GameObject Player { get; private set; } = null!;
    public AIHandler Director { get; private set; } = null!;
    public AreaShrinkHandler? Arena { get; private set; }
    public MatchOutcome Outcome => MatchOutcome.Of(Engine)!;
    public PlayerData Human => Player.GetComponent<PlayerData>()!;

    public GameObject Cow(int i) => Director.AIPlayers[i];
    public AIPlayer Ai(int i) => Cow(i).GetComponent<AIPlayer>()!;
    public PlayerData Data(int i) => Cow(i).GetComponent<PlayerData>()!;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>Puts a cow somewhere and lets the physics see it there.</summary>
    public void Place(GameObject cow, Vector3 at)
    {
        cow.Transform.Position = at;
        Step();
    }

    /// <summary>Parks every computer cow but the ones named far away from each other.</summary>
    public void ParkAllBut(params int[] keep)
    {
        for (var i = 0; i < Director.AIPlayers.Count; i++)
            if (!keep.Contains(i)) Cow(i).Transform.Position = new Vector3(30f, 0f, -30f + 4f * i);
    }

    public GameObject Item(float level, Vector3 at, bool blocks = false, float radius = 0.1f)
    {
        var kind = new ItemKind($"Item{level}", level, 1, radius, 0.2f, blocks, (_, _) => { });
        return Engine.Instantiate(ItemTemplates.For(kind), at);
    }

    public void Dispose() => _game.Dispose();
}
