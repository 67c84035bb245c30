/*
 * Steps the arena through its list of stages by alternating a waiting clock with a timed shrink.
 * Start applies stage 0 at once; Update then counts up to the stage's ShrinkTime and calls
 * NextShrinkLevel, which advances the index and starts the ShrinkArea routine. That routine holds
 * the clock through _shrinking, moves the storm inward and switches the deadly flag. The stage
 * list must be filled before Start, or a single endless stage is used.
 */
using System.Collections;
using Moorush.Game.Content;
using Moorush.Game.Player;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Match;

/// <summary>
/// Runs the Battle arena's stages: a stage clock, a white ring at the safe radius, and two storm
/// rings that close in during each shrink, after which the storm outside is deadly.
/// </summary>
public sealed class AreaShrinkHandler : Component, IStormRing
{
    private const float StormRingGap = 10f;
    private readonly Action _hideCowbell;

    public List<AreaShrinkLevel> AreaShrinkLevels = new();
    public AreaBorder? AreaBorder;
    public ParticleSystem? StormParticles;
    public ParticleSystem? StormParticles2;
    public UIText? ShrinkText;
    public GameObject? CowBell;
    /// <summary>
    /// ShrinkArea clears this when a shrink begins and sets it when the shrink ends; applying a
    /// stage immediately leaves it alone.
    /// </summary>
    public bool DeathZoneEnabled;
    private int _currentAreaIndex;
    private float _elapsedTime;
    private bool _shrinking;

    public int CurrentIndex => _currentAreaIndex;
    /// <summary>
    /// Jumps to the new stage's radius as soon as the index advances, while the storm rings are
    /// still closing in.
    /// </summary>
    float IStormRing.SafeRadius => GetCurrentLevel().ShrinkIndicatorRadius;
    bool IStormRing.IsDeadly => DeathZoneEnabled;
    public bool IsShrinking => _shrinking;

    // Made once: the bell rings several times a match.
    public AreaShrinkHandler() => _hideCowbell = HideCowbell;

    protected override void Awake() => MatchScope.Of(Engine).Arena = this;

    protected override void Start()
    {
        if (AreaShrinkLevels.Count == 0)
        {
            Engine.Log.Error("AreaShrinkHandler: no arena stages; the meadow keeps its full size.");
            // An infinite ShrinkTime is never reached by the clock, so this stage lasts for the
            // whole match.
            AreaShrinkLevels.Add(new AreaShrinkLevel
            {
                ShrinkIndicatorRadius = Tunables.MeadowRadius,
                ShrinkParticlesRadius = Tunables.MeadowRadius + 6f,
                ShrinkTime = float.PositiveInfinity,
            });
        }
        if (StormParticles is null) Engine.Log.Error("AreaShrinkHandler: no storm ring; the stages run without one.");
        SetShrinkTextOn(false);
        ChangeToShrinkLevel(true, 0);
        // Must follow ChangeToShrinkLevel, which shows an inactive bell; the opening stage would
        // otherwise ring it.
        CowBell?.SetActive(false);
    }

    protected override void Update()
    {
        // The clock stands still during a shrink, so the waiting time and the shrink time add up
        // instead of overlapping.
        if (_shrinking) return;
        _elapsedTime += Time.DeltaTime;
        if (_elapsedTime >= GetCurrentLevel().ShrinkTime)
        {
            NextShrinkLevel();
            _elapsedTime = 0f;
        }
    }

    public AreaShrinkLevel GetCurrentLevel() => AreaShrinkLevels[_currentAreaIndex];

    public void NextShrinkLevel()
    {
        var oldIndex = _currentAreaIndex;
        _currentAreaIndex = oldIndex + 1;
        if (_currentAreaIndex < AreaShrinkLevels.Count)
        {
            Engine.Log.Info($"Arena stage {_currentAreaIndex}: safe radius {GetCurrentLevel().ShrinkIndicatorRadius}");
            ChangeToShrinkLevel(false, oldIndex);
        }
        else
        {
            // Past the last stage the index steps back to stay valid: with 5 stages, 4 becomes 5
            // and returns to 4. No shrink starts, and the storm stays as it was.
            _currentAreaIndex = AreaShrinkLevels.Count - 1;
        }
    }

    public void ChangeToShrinkLevel(bool immediately, int oldLevel)
    {
        // A bell that is already showing is left alone, so no second hide is scheduled for it.
        if (CowBell is not null && !CowBell.ActiveSelf)
        {
            CowBell.SetActive(true);
            Invoke(_hideCowbell, 1f);
        }

        var stage = GetCurrentLevel();
        AreaBorder?.ChangeRadius(stage.ShrinkIndicatorRadius);

        if (immediately)
        {
            SetStormRadius(stage.ShrinkParticlesRadius);
            return;
        }

        SetShrinkTextOn(true);
        if (ShrinkText is not null) ShrinkText.Text = stage.ShrinkText;
        StartRoutine(ShrinkArea(oldLevel));
    }

    public void HideCowbell() => CowBell?.SetActive(false);

    private IEnumerator ShrinkArea(int oldLevel)
    {
        _shrinking = true;
        // The index has already advanced, so the starting radius has to come from the old stage
        // passed in.
        var oldParticles = AreaShrinkLevels[oldLevel].ShrinkParticlesRadius;
        var newArea = GetCurrentLevel();
        var time = 0f;
        DeathZoneEnabled = false;

        while (true)
        {
            // ShrinkSpeed is a duration in seconds, not a rate. With 10 and storm radii from 60 to
            // 40, the radius is 50 after 5 seconds.
            if (time >= newArea.ShrinkSpeed)
            {
                _shrinking = false;
                SetShrinkTextOn(false);
                DeathZoneEnabled = true;
                yield break;
            }
            time += Time.DeltaTime;
            var radius = MathX.Lerp(oldParticles, newArea.ShrinkParticlesRadius, time / newArea.ShrinkSpeed);
            SetStormRadius(radius);
            yield return null;
        }
    }

    private void SetStormRadius(float radius)
    {
        if (StormParticles is not null) StormParticles.ShapeRadius = radius;
        // The second ring keeps a constant gap outside the first: radius 50 puts it at 60.
        if (StormParticles2 is not null) StormParticles2.ShapeRadius = radius + StormRingGap;
    }

    private void SetShrinkTextOn(bool on)
    {
        if (ShrinkText is null) return;
        ShrinkText.Enabled = on;
        var animator = ShrinkText.GetComponent<Animator>();
        if (animator is not null) animator.Enabled = on;
    }
}
