using System.Text;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Shell;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Match;

/// <summary>
/// The rules on a cow's body: in Battle a strictly bigger cow eats a smaller one; in Classic a
/// strictly higher score knocks the other down for 5 s; milk knocks down in both; the storm kills.
/// </summary>
public sealed class DeathHandler : Component, ICowRules
{
    public const string DeathParticlesName = "DeathParticles";
    public const string DeathTextName = "DeathText";
    public const string DeathSoundsName = "DeathSounds";
    private const float KnockDownSeconds = 5f;
    private const float AfterLastKill = 2.5f;
    private const float AfterEaten = 3f;
    private const float AfterStormDeath = 1f;
    private const float AfterLastRivalStormDeath = 1.5f;

    private ParticleSystem? _deathParticles;
    private UIText? _deathText;
    private List<string> _verbs = new();
    private CowDeathSounds? _deathSounds;
    public GameEventInt? PlayerCountChanged;
    private int _gameMode;
    public Animator? _camShake;
    private bool _stormDeathHandled;
    private PlayerData? _downCow;
    private GameObject? _downMarker;
    private readonly Action _getUp;
    private string? _knockedDownLine;
    private string? _knockedDownName;
    private MatchScope? _scope;

    // Made once: a cow is knocked down and gets up many times a match.
    public DeathHandler() => _getUp = GetUp;

    protected override void Start()
    {
        if (Transform.Root.GameObject.GetComponent<PlayerData>() is { } me) KnockedDownLine(me);
        _camShake ??= Camera.Main?.GetComponent<Animator>();
        _scope = MatchScope.Of(Engine);
        _deathSounds = _scope.DeathSounds;
        _gameMode = StoredData.GetGameMode();
        if (_gameMode != GameModes.Battle) return;

        _deathText = _scope.DeathText;
        SetBannerOpacity(0f);
        _verbs = ["Chewed", "Devoured", "Swallowed", "Ate", "Digested", "Munched", "Gulped", "Gobbled", "Hogged", "Wolfed", "Consumed"];
        _deathParticles = _scope.DeathParticles;
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.GameObject.CompareTag(Tags.Player)) return;
        var myData = Transform.Root.GameObject.GetComponent<PlayerData>();
        var otherData = other.Transform.Root.GameObject.GetComponent<PlayerData>();
        if (myData is null || otherData is null || myData == otherData) return;

        if (_gameMode == GameModes.Battle && myData.GrowthLevel > otherData.GrowthLevel && !otherData.IsDead)
        {
            if (!myData.IsDown) BattleModeCollision(other, myData, otherData);
        }
        else if (_gameMode == GameModes.Classic && myData.PlayerLevel > otherData.PlayerLevel && !otherData.IsDead)
        {
            ClassicModeCollision(other, myData, otherData);
        }
    }

    /// <summary>This cow was hit by another cow's milk: down for 5 s in either mode.</summary>
    public void Milked(GameObject milker, PlayerData milkerData, PlayerData milkedData)
    {
        if (milkedData.IsDown || milkedData.IsDead) return;
        KnockDown(milkedData, milkerData.IsUserControlled || milkedData.IsUserControlled);
    }

    /// <summary>The cow stayed too long outside the Battle ring.</summary>
    public void DieInDeathZone()
    {
        if (_gameMode != GameModes.Battle || _stormDeathHandled) return;
        var root = Transform.Root.GameObject;
        var cow = root.GetComponent<PlayerData>();
        if (cow is null || cow.IsDead) return;
        _stormDeathHandled = true;

        if (cow.IsUserControlled) _camShake?.SetTrigger("Shake");
        Die(root);
        SetBanner(new StringBuilder().Append(Coloured(cow.Name, cow.Color)).Append(" lost in storm").ToString());
        Engine.Log.Info($"{cow.Name} lost in storm");

        if (root.Name == ObjectNames.Player)
        {
            // Out of the match, though the body stays until the end screen.
            cow.IsDead = true;
            PlayDeathSound();
            Audio.Paused = true;
            Haptics.OnPlayerDeath();
            MatchOutcome.Of(Engine)?.Decide(GetPlayersLeft(), AfterStormDeath);
            return;
        }

        root.Destroy();
        if (GetPlayersLeft() > 1) return;
        Audio.Paused = true;
        MatchOutcome.Of(Engine)?.Decide(1, AfterLastRivalStormDeath);
    }

    /// <summary>The cows still in the match, the human's counted as one whatever its state.</summary>
    public int GetPlayersLeft() => 1 + (_scope?.Director?.RivalsLeft ?? 0);

    private void BattleModeCollision(Collider other, PlayerData myData, PlayerData otherData)
    {
        otherData.IsDead = true;
        var otherRoot = other.Transform.Root.GameObject;
        var myRoot = Transform.Root.GameObject;
        if (_deathParticles is not null)
        {
            _deathParticles.Transform.Position = other.Transform.Position;
            _deathParticles.Emit(1000);
        }
        Crunch(myRoot, otherRoot);
        otherRoot.Destroy();

        GenerateDeathText(myData.Name, otherData.Name, myData.Color, otherData.Color);
        Die(otherRoot);

        if (myRoot.Name == ObjectNames.Player)
        {
            PlayDeathSound();
            myData.Kills += 1;
            StoredData.AddPlayerKill();
            Haptics.OnPlayerKill();
            var handler = myRoot.GetComponent<PlayerHandler>();
            handler?.PlayPickupItemAnim();
            handler?.RandomEatSound();
            if (GetPlayersLeft() <= 1) MatchOutcome.Of(Engine)?.Decide(1, AfterLastKill);
        }
        else if (otherRoot.Name == ObjectNames.Player)
        {
            PlayDeathSound();
            Audio.Paused = true;
            myRoot.GetComponent<IItemEater>()?.PlayPickupItemAnim();
            Haptics.OnPlayerDeath();
            MatchOutcome.Of(Engine)?.Decide(GetPlayersLeft(), AfterEaten);
        }
    }

    private void ClassicModeCollision(Collider other, PlayerData myData, PlayerData otherData)
    {
        if (otherData.IsDown || myData.IsDown || otherData.BoostActivated) return;
        KnockDown(otherData, myData.IsUserControlled || otherData.IsUserControlled);
    }

    /// <summary>Down for 5 s with the stars over its head; the cow itself gets up, whoever knocked it.</summary>
    private void KnockDown(PlayerData victim, bool humanInvolved)
    {
        var root = victim.Transform.Root.GameObject;
        victim.IsDown = true;
        // On the victim's own rules, so the recovery does not die with the cow that knocked it down.
        var rules = root.Find(ObjectNames.PlayerModel)?.GetComponent<DeathHandler>() ?? this;
        if (humanInvolved) Engine.Log.Info(rules.KnockedDownLine(victim));
        root.GetComponentInChildren<Animator>()?.SetTrigger("FallDown");
        if (humanInvolved)
        {
            PlayDeathSound();
            _camShake?.SetTrigger("Shake");
        }
        var marker = root.Find(CowModels.KnockDownOf(victim.IsUserControlled));
        marker?.SetActive(true);
        rules.GetUpLater(victim, marker);
    }

    /// <summary>"Name knocked down", written again only when the name changes: a cow goes down many times a match.</summary>
    private string KnockedDownLine(PlayerData cow)
    {
        if (_knockedDownLine is null || !ReferenceEquals(_knockedDownName, cow.Name))
        {
            _knockedDownName = cow.Name;
            _knockedDownLine = $"{cow.Name} knocked down";
        }
        return _knockedDownLine;
    }

    /// <summary>A cow that is down is not knocked again, so one pending recovery per cow is enough.</summary>
    private void GetUpLater(PlayerData victim, GameObject? marker)
    {
        _downCow = victim;
        _downMarker = marker;
        Invoke(_getUp, KnockDownSeconds);
    }

    private void GetUp()
    {
        if (_downCow is { Exists: true } cow) cow.IsDown = false;
        if (_downMarker is { Exists: true } marker) marker.SetActive(false);
        _downCow = null;
        _downMarker = null;
    }

    /// <summary>The eater's crunch bursts over the victim's head in black and white, then goes back to the mouth.</summary>
    private static void Crunch(GameObject eater, GameObject victim)
    {
        var crunch = eater.Find("PlayerModel/CrunchParticles")?.GetComponent<ParticleSystem>();
        var head = victim.Find("PlayerModel/Head");
        if (crunch is null || head is null) return;
        var home = crunch.Transform.LocalPosition;
        crunch.Transform.Position = head.Transform.Position;
        crunch.Emit(100, Color.White);
        crunch.Emit(100, Color.Black);
        crunch.Transform.LocalPosition = home;
    }

    private void Die(GameObject player)
    {
        SetBannerOpacity(1f);
        _deathText?.GetComponent<Animator>()?.SetTrigger("Show");
        PlayerCountChanged?.Invoke(-1);
    }

    public void GenerateDeathText(string? eater, string? eated, Color eaterCol, Color eatedCol)
    {
        if (_gameMode != GameModes.Battle || _verbs.Count == 0) return;
        var verb = _verbs[Engine.PresentationRandom.Range(0, _verbs.Count)];
        SetBanner(new StringBuilder().Append(Coloured(eater, eaterCol)).Append("  ").Append(verb).Append("  ").Append(Coloured(eated, eatedCol)).ToString());
    }

    /// <summary>A name in its colour; the name is the player's own text and never read as markup.</summary>
    private static string Coloured(string? name, Color colour)
    {
        var c = colour.ToColor32();
        return $"<color=#{c.R:X2}{c.G:X2}{c.B:X2}>{RichText.Escape(name)}</color>";
    }

    private void SetBanner(string text)
    {
        if (_deathText is not null) _deathText.Text = text;
    }

    private void SetBannerOpacity(float alpha)
    {
        if (_deathText?.Transform.Parent?.GameObject.GetComponent<CanvasGroup>() is { } group) group.Alpha = alpha;
    }

    private void PlayDeathSound() => _deathSounds?.RandomDeathSound();
}
