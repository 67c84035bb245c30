using System.Numerics;
using GameEventSystem;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Templates;
using Moorush.Runtime;
using Moorush.Runtime.Input;

namespace Moorush.Game.Tests.TestSupport;

/// <summary>
/// A small meadow for one test: the human cow at the origin and whatever items the test lays down,
/// with the real templates and channels. Steps the engine at a fixed 1/60 s.
/// </summary>
public sealed class CowFixture : IDisposable
{
    public const float Frame = 1f / 60f;
    private readonly TestGame _game;

    public CowFixture(int gameMode = 2, Action<Engine>? extras = null, int seed = 1, int experience = 0)
    {
        _game = new TestGame(seed);
        Input = new ScriptedInput();
        Engine.InputSource = Input;
        StoredData.SetGameMode(gameMode);
        if (experience > 0) StoredData.AddExperience(experience);
        Assets = GameAssets.Of(Engine);
        Engine.Scenes.Register("Fixture", _ =>
        {
            extras?.Invoke(Engine);
            Player = Engine.Instantiate(PlayerCowTemplate.Create(PlayerCowTemplate.Partners.None));
        });
        Engine.Scenes.LoadNow("Fixture");
        Step();
    }

    public Engine Engine => _game.Engine;
    public TestGame Game => _game;
    public ScriptedInput Input { get; }
    public GameAssets Assets { get; }
    public GameObject Player { get; private set; } = null!;
    public PlayerData Data => Player.GetComponent<PlayerData>()!;
    public PlayerHandler Handler => Player.GetComponent<PlayerHandler>()!;
    public Vector3 Mouth => Player.Find("PlayerModel/Mouth")!.Transform.Position;

    public void Step(int frames = 1)
    {
        for (var i = 0; i < frames; i++) Engine.Step(Frame);
    }

    public void StepSeconds(float seconds) => Step((int)MathF.Round(seconds / Frame));

    /// <summary>An edible item of the given eat level with a trigger volume, placed at <paramref name="at"/>.</summary>
    public GameObject Item(float level, Vector3 at, bool blocks = false, float radius = 0.1f, string name = "Item")
    {
        var kind = new ItemKind(name, level, 1, radius, 0.2f, blocks, (_, _) => { });
        return Engine.Instantiate(ItemTemplates.For(kind), at);
    }

    /// <summary>A creature: a parent with an animator and an edible child body.</summary>
    public GameObject Creature(float level, Vector3 at)
    {
        var kind = new ItemKind("Creature", level, 1, 0.1f, 0.2f, false, (_, _) => { }, IsCreature: true);
        return Engine.Instantiate(ItemTemplates.For(kind), at);
    }

    public void Eat(int count)
    {
        for (var i = 0; i < count; i++)
        {
            Item(1f, Mouth);
            Step();
        }
    }

    public void Dispose() => _game.Dispose();
}
