using System.Numerics;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Match;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Runtime;

namespace Moorush.Game.Ai;

/// <summary>
/// Makes the match's computer cows and drives them: each frame a short probe, a turn and a step
/// along the cow's sideways axis; every few seconds a decision down a fixed list of behaviours.
/// </summary>
public sealed class AIHandler : Component, IRivalRoster
{
    public const string NamePrefix = "AIPlayer_";
    private const float ProbeLength = 0.25f;
    private const float TurnRate = 10f;
    private const float StuckSeconds = 0.15f;
    private const float GiveUpSeconds = 0.5f;
    /// <summary>How long a rival that steps round a blocker walks aside before it takes up its plan again.</summary>
    private const float SidestepSeconds = 1f;
    /// <summary>Between the planted meadow and the fence: clear of every item and inside the edge.</summary>
    private const float WaitingRadius = Tunables.FenceRadius - 2f;

    public int RaycastLayer;
    public Template AIPlayerTemplate = null!;
    public List<GameObject> AIPlayers = new();
    public int AIPlayersCount = 15;
    private GameObject? _thePlayer;
    private PlayerData? _thePlayerData;
    private bool _aiEnabled;
    private RaycastHit _hitInfo;
    private RandomStartPositions? _positionHandler;
    private int _gameMode;
    private AreaShrinkHandler? _arena;
    private readonly List<Rival> _rivals = new();
    private DifficultyTable _difficulty = DifficultyTable.Normal;
    /// <summary>The rivals' own items-per-growth when the difficulty sets one; else they share the human's.</summary>
    private FloatValScriptable? _rivalGrowThreshold;
    private float _sinceStart;

    /// <summary>The parts of one computer cow the director touches every frame, looked up once.</summary>
    private sealed record Rival(GameObject Root, PlayerData Data, AIPlayer Ai, AIPlayerHandler Body, Animator? Animator,
        ShootMilk? Milk, AISeekCenterBehaviour Centre, AISeekEatBehaviour Food, AISeekOtherPlayers Hunt, AIAvoidOtherPlayers Flight);

    /// <summary>The cows still in the match.</summary>
    public int RivalsLeft
    {
        get
        {
            var left = 0;
            for (var i = 0; i < AIPlayers.Count; i++) if (AIPlayers[i].Exists) left++;
            return left;
        }
    }

    protected override void Awake()
    {
        MatchScope.Of(Engine).Director = this;
        var skins = RunState.Of(Engine).SkinGenerator;
        _positionHandler = Engine.FindObjectOfType<RandomStartPositions>();
        var names = StoredData.GetRandomNames(AIPlayersCount);
        _gameMode = StoredData.GetGameMode();
        _difficulty = DifficultyTable.For(StoredData.GetDifficulty());
        if (_difficulty.RivalGrowThreshold is { } threshold)
            _rivalGrowThreshold = new FloatValScriptable { Name = "RivalGrowThreshold", Value = threshold, RunTimeValue = threshold };
        AIPlayers = new List<GameObject>();

        for (var i = 0; i < AIPlayersCount; i++)
        {
            var cow = Engine.Instantiate(AIPlayerTemplate, WaitingSpot(i));
            cow.Name = NamePrefix + i;
            var data = cow.GetComponent<PlayerData>()!;
            data.Name = names[i];
            if (skins is not null && cow.Find(AIPlayerHandler.BodyPath)?.GetComponent<MeshRenderer>() is { } body)
                body.Material.MainTexture = SkinFor(skins, i + 1);
            AIPlayers.Add(cow);
            _positionHandler?.Players.Add(cow);
            var ai = cow.GetComponent<AIPlayer>()!;
            ai.LastBoostTime = Rng.Range(20, 40);
            ai.LastMilkTime = Rng.Range(20, 40);
            var rival = new Rival(cow, data, ai, cow.GetComponent<AIPlayerHandler>()!,
                cow.Find(AIPlayerHandler.ModelPath)?.GetComponent<Animator>(), cow.GetComponent<ShootMilk>(),
                cow.GetComponent<AISeekCenterBehaviour>()!, cow.GetComponent<AISeekEatBehaviour>()!,
                cow.GetComponent<AISeekOtherPlayers>()!, cow.GetComponent<AIAvoidOtherPlayers>()!);
            ApplyDifficulty(rival);
            _rivals.Add(rival);
        }

        _thePlayer = Engine.Find(ObjectNames.Player);
        _thePlayerData = _thePlayer?.GetComponent<PlayerData>();
        _arena = GetComponent<AreaShrinkHandler>();
        skins?.ClearData();
    }

    /// <summary>
    /// Where cow <paramref name="index"/> waits to be put on its start point: apart from every other
    /// cow and beyond the planted meadow, so that no two cows touch (and eat each other) before the match.
    /// </summary>
    private Vector3 WaitingSpot(int index)
    {
        var angle = index * MathF.Tau / Math.Max(1, AIPlayersCount);
        return new Vector3(MathF.Cos(angle), 0f, MathF.Sin(angle)) * WaitingRadius;
    }

    /// <summary>The difficulty's numbers, set on the cow's own records once.</summary>
    private void ApplyDifficulty(Rival cow)
    {
        cow.Ai.DefaultTimeToAct = _difficulty.DecisionSeconds;
        cow.Body.BoostLevelAtLeast = _difficulty.BoostLevelAtLeast;
        cow.Hunt.TrueDistance = _difficulty.TrueDistance;
        cow.Flight.TrueDistance = _difficulty.TrueDistance;
        cow.Food.SeekRadius = _difficulty.FoodSeekRadius;
        cow.Flight.SeekRadius = _difficulty.FlightSeekRadius;
        cow.Data.Speed += _gameMode == GameModes.Classic ? _difficulty.ClassicRivalSpeedBonus : _difficulty.RivalSpeedBonus;
        if (_rivalGrowThreshold is not null) cow.Body.GrowThreshold = _rivalGrowThreshold;
    }

    /// <summary>Pool entry <paramref name="index"/>, or a fresh skin when the pool is short (a match opened straight from the menu).</summary>
    private static Texture2D SkinFor(ProcTextureGen skins, int index) =>
        index < skins.Textures.Count ? skins.Textures[index] : skins.GenerateNewTexture(null);

    public void OnGameStarted() => _aiEnabled = true;

    protected override void Update()
    {
        if (_aiEnabled) _sinceStart += Time.DeltaTime;
        for (var i = 0; i < _rivals.Count; i++)
            if (_rivals[i].Root.Exists) HandleAI(_rivals[i]);
    }

    private void HandleAI(Rival cow)
    {
        if (!_aiEnabled) return;
        var ai = cow.Ai;
        var dt = Time.DeltaTime;
        ai.CurrentTimeToAct -= dt;
        ai.LastBoostTime -= dt;
        ai.LastMilkTime -= dt;
        if (ai.CurrentTimeToAct <= 0f)
        {
            ai.CurrentTimeToAct = ai.DefaultTimeToAct + Rng.Range(0.5f * ai.DefaultTimeToAct, 3f * ai.DefaultTimeToAct);
            CommandAI(cow);
        }
        else if (_difficulty.HeedsStorm && ai.State != AIStates.AreaShrinkage && ai.TimeStill <= StuckSeconds && AtRingEdge(cow))
        {
            HeadInside(cow);
        }
        if (ai.TargetLock > 0f) ai.TargetLock -= dt;
        cow.Animator?.SetBool(CowLife.WalkId, ai.Moving);
        if (cow.Data.IsDown) return;
        // A grazing cow stands until a decision gives it something else to do.
        if (ai.State == AIStates.Grazing)
        {
            ai.Moving = false;
            return;
        }

        var transform = cow.Root.Transform;
        // A cow pressed into a blocker must still be free to walk out of it.
        if (Physics.Raycast(transform.Position, ai.Direction, out _hitInfo, ProbeLength, RaycastLayer, includeTriggers: true, ignoreContaining: true)
            && _hitInfo.GameObject.GetComponent<ItemData>() is { BlocksPlayer: true } item
            && item.MinimumEatLevel.Value > cow.Data.GrowthLevel)
        {
            ai.Moving = false;
            ai.TimeStill += dt;
            // A rival that steps round blockers does so as soon as it knows it stands stuck.
            if (_difficulty.StepsRoundBlockers && ai.TimeStill > StuckSeconds) ai.CurrentTimeToAct = 0f;
            return;
        }

        ai.Moving = true;
        if (ai.TimeStill >= 0f) ai.TimeStill -= dt;
        if (ai.Rotation != Vector3.Zero)
            transform.Rotation = Quaternion.Lerp(transform.Rotation, MathX.LookRotation(ai.Rotation, Vector3.UnitY), MathF.Min(TurnRate * dt, 1f));

        var factor = 1f;
        if (cow.Data.BoostActivated)
        {
            cow.Animator?.SetFloat(CowLife.RunSpeedId, CowLife.RunSpeed(cow.Data.GrowthLevel, boosted: true));
            factor = 2f;
        }
        // Along the sideways axis, so a change of heading makes the cow curve.
        transform.Position += transform.Right * cow.Data.Speed * factor * dt;
    }

    private void CommandAI(Rival cow)
    {
        var ai = cow.Ai;
        var pos = cow.Root.Transform.Position;
        var level = cow.Data.GrowthLevel;
        var battle = _gameMode == GameModes.Battle;

        if (ai.TimeStill > StuckSeconds)
        {
            if (_difficulty.StepsRoundBlockers) StepRound(cow, pos);
            else Unstick(ai, pos);
            ai.State = AIStates.ObstacleAvoiding;
            ai.TargetLock = 0f;
            return;
        }

        if (ai.LastBoostTime < 0f && Rng.Value > 0.98f)
        {
            ai.LastBoostTime = Rng.Range(20, 40);
            cow.Body.StartBoost();
        }
        if (ai.LastMilkTime < 0f && Rng.Value > 0.98f)
        {
            ai.LastMilkTime = Rng.Range(20, 40);
            cow.Milk?.ActivateMilkShooting();
        }

        if (AtRingEdge(cow))
        {
            HeadInside(cow);
            return;
        }
        // Drawn only when the difficulty grazes at all, so the other levels keep their random draws.
        if (_gameMode == GameModes.Classic && _difficulty.ClassicGrazeChance > 0f && Rng.Value < _difficulty.ClassicGrazeChance)
        {
            ai.State = AIStates.Grazing;
            return;
        }

        var seekChance = (battle ? 0.9f : 0.3f) * _difficulty.RivalPreyChanceScale;
        var playerChance = battle ? 0.2f : 0.1f;

        if (ai.Target == Vector3.Zero || (ai.TargetLock > 0f && ai.State == AIStates.AvoidEnemy))
        {
            if (cow.Flight.Execute(pos, level) is { } danger)
            {
                var v = -(danger.Transform.Position - pos);
                v.X += Rng.Range(-0.1f, 0.1f);
                Aim(ai, v);
                if (ai.TargetLock <= 0f) ai.TargetLock = Rng.Range(2f, 4f);
                ai.State = AIStates.AvoidEnemy;
                ai.Target = danger.Transform.Position;
                return;
            }
        }

        var huntHeld = ai.Target == Vector3.Zero || (ai.TargetLock > 0f && ai.State == AIStates.SeekEnemy);
        if (huntHeld && HumanWithinReach(cow, pos) is { } smallerHuman)
        {
            Hunt(ai, pos, smallerHuman);
            return;
        }
        if (Rng.Value < seekChance && huntHeld)
        {
            if (cow.Hunt.Execute(pos, level) is { } prey && !(InGrace && prey == _thePlayer))
            {
                Hunt(ai, pos, prey);
                return;
            }
        }

        if (Rng.Value > 0.1f && ai.TargetLock <= 0.01f && cow.Food.Execute(pos, level, -1f) is { } food)
        {
            GoEat(ai, pos, food);
            return;
        }

        if (!InGrace && _thePlayer is { Exists: true } human && (Rng.Value < playerChance || (ai.State == AIStates.GoToPlayer && ai.TargetLock > 0f)))
        {
            var d = human.Transform.Position - pos;
            Vector3 v;
            if (d.LengthSquared() < 5f)
            {
                v = -MathX.Normalize(d);
                v.X += Rng.Range(-0.2f, 0.2f);
                v = MathX.Normalize(v);
            }
            else
            {
                v = MathX.Normalize(d);
            }
            // Not normalised again: only this behaviour aims with the vector as it is.
            ai.Direction = new Vector3(v.X, 0f, v.Z);
            ai.Rotation = new Vector3(-v.Z, 0f, v.X);
            ai.Target = human.Transform.Position;
            if (ai.TargetLock <= 0f) ai.TargetLock = Rng.Range(2f, 5f);
            ai.State = AIStates.GoToPlayer;
            return;
        }

        if (Rng.Value <= 0.75f)
        {
            var v = cow.Centre.Execute(pos, level);
            v.X += Rng.Range(-0.15f, 0.15f);
            Aim(ai, v);
            ai.Target = Vector3.Zero;
            ai.State = AIStates.NoBehaviour;
            if (ai.TargetLock <= 0f) ai.TargetLock = Rng.Range(0.5f, 2f);
            return;
        }
        if (cow.Food.Execute(pos, level, -1f) is { } fallback) GoEat(ai, pos, fallback);
    }

    /// <summary>Sideways to the target, or with none (or stuck too long) off along the x axis either way.</summary>
    private static void Unstick(AIPlayer ai, Vector3 pos)
    {
        if (ai.TimeStill > GiveUpSeconds) ai.Target = Vector3.Zero;
        var v = Vector3.Zero;
        var a = 1f;
        if (ai.Target != Vector3.Zero)
        {
            v = Vector3.Cross(ai.Target - pos, Vector3.UnitY);
            a = 0.1f;
        }
        v.X += Rng.Range(-a, a);
        Aim(ai, v);
    }

    /// <summary>
    /// A quarter turn from the way the cow meant to go (the centre's way at the ring's edge), to
    /// either side, keeping its target, for a moment: the stand is over, and its next decision carries on.
    /// </summary>
    private void StepRound(Rival cow, Vector3 pos)
    {
        var ai = cow.Ai;
        var meant = AtRingEdge(cow) ? -pos : ai.Direction;
        var side = Vector3.Cross(meant, Vector3.UnitY);
        Aim(ai, Rng.Value < 0.5f ? side : -side);
        ai.TimeStill = 0f;
        ai.CurrentTimeToAct = MathF.Min(ai.CurrentTimeToAct, SidestepSeconds);
    }

    /// <summary>The first seconds of a match in which no rival goes for the human cow: room for a new player, a fair start on hard.</summary>
    private bool InGrace => _sinceStart < _difficulty.HumanGraceSeconds;

    /// <summary>Battle: the cow stands within a unit of the safe ring's edge, or outside it.</summary>
    private bool AtRingEdge(Rival cow) =>
        _gameMode == GameModes.Battle && _arena is not null && cow.Body.DistanceToCenter > _arena.GetCurrentLevel().ShrinkIndicatorRadius - 1f;

    private static void HeadInside(Rival cow)
    {
        var ai = cow.Ai;
        Aim(ai, cow.Centre.Execute(cow.Root.Transform.Position, cow.Data.GrowthLevel));
        ai.Target = Vector3.Zero;
        ai.State = AIStates.AreaShrinkage;
    }

    /// <summary>A hard rival's eye for the human cow: smaller than it, on its feet, close and (in Battle) inside the ring.</summary>
    private GameObject? HumanWithinReach(Rival cow, Vector3 pos)
    {
        if (_difficulty.HumanHuntRadius <= 0f || InGrace || _thePlayer is not { Exists: true } human) return null;
        if (_thePlayerData is not { IsDead: false, IsDown: false } data) return null;
        var smaller = _gameMode == GameModes.Battle ? data.GrowthLevel < cow.Data.GrowthLevel : data.PlayerLevel < cow.Data.PlayerLevel;
        var at = human.Transform.Position;
        if (!smaller || Vector3.Distance(MathX.Flat(at), MathX.Flat(pos)) > _difficulty.HumanHuntRadius) return null;
        if (_gameMode == GameModes.Battle && _arena is not null && MathX.Flat(at).Length() >= _arena.GetCurrentLevel().ShrinkIndicatorRadius) return null;
        return human;
    }

    private static void Hunt(AIPlayer ai, Vector3 pos, GameObject prey)
    {
        Aim(ai, prey.Transform.Position - pos);
        ai.Target = prey.Transform.Position;
        if (ai.TargetLock <= 0f) ai.TargetLock = Rng.Range(3f, 10f);
        ai.State = AIStates.SeekEnemy;
    }

    private static void GoEat(AIPlayer ai, Vector3 pos, GameObject food)
    {
        Aim(ai, food.Transform.Position - pos);
        ai.Target = food.Transform.Position;
        ai.State = AIStates.Eat;
    }

    /// <summary>Heads the cow along <paramref name="w"/>: the probe points along it, the forward axis a quarter turn left of it.</summary>
    private static void Aim(AIPlayer ai, Vector3 w)
    {
        ai.Direction = MathX.Normalize(new Vector3(w.X, 0f, w.Z));
        ai.Rotation = new Vector3(-w.Z, 0f, w.X);
    }
}
