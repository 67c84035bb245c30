using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Shell;

/// <summary>
/// Sets the frame-rate target and the stored graphics quality when its scene starts and, with
/// automatic quality on, steps the quality up while frames come fast and down while they come
/// slowly. Below the lowest level it draws the world at fewer pixels, a quarter less each step down
/// to half the window's resolution (the interface stays sharp). After the first step down in a
/// scene it never steps up again there, and it waits 20 s before judging again, so the level
/// settles instead of swinging.
/// </summary>
public sealed class FrameRateSetter : Component
{
    private const float StartWaitSeconds = 5f;
    private const float WaitAfterStepDownSeconds = 20f;
    private const int DownCounterAfterStepDown = -50;
    private const float ResolutionStep = 0.25f;

    public double MaxFrameRate;
    public double MinFrameRate;
    public int SwitchThreshold;
    private int _upCounter;
    private int _downCounter;
    public int TargetFrameRate = 30;
    private int _qualityLevel = 1;
    private float _waitPeriod = StartWaitSeconds;
    private bool _useAutoQuality;
    public bool DontChangeQuality;
    private bool _noUp;

    public int QualityLevel => _qualityLevel;
    public bool UsesAutoQuality => _useAutoQuality;
    /// <summary>Seconds still to let pass before frames are judged.</summary>
    public float WaitPeriod => _waitPeriod;

    private RenderWorld World => Engine.System<RenderWorld>();

    protected override void Start()
    {
        World.TargetFrameRate = TargetFrameRate;
        if (DontChangeQuality)
        {
            _qualityLevel = RenderWorld.HighestQuality;
            _useAutoQuality = false;
            World.QualityLevel = RenderWorld.HighestQuality;
            return;
        }
        _qualityLevel = StoredQuality.Level();
        World.QualityLevel = _qualityLevel;
        _useAutoQuality = StoredData.IsAutoQuality();
    }

    protected override void Update()
    {
        if (!_useAutoQuality || DontChangeQuality) return;
        if (_waitPeriod > 0f)
        {
            _waitPeriod -= Time.UnscaledDeltaTime;
            return;
        }
        var fps = 1.0 / Time.SmoothDeltaTime;
        if (_qualityLevel <= 1 && MaxFrameRate < fps && !_noUp)
        {
            _upCounter++;
            if (_upCounter > SwitchThreshold) StepUp();
        }
        else
        {
            _upCounter = 0;
        }

        if (_qualityLevel >= 0 && MinFrameRate > fps)
        {
            _downCounter++;
            if (_downCounter > SwitchThreshold) StepDown();
        }
        else
        {
            _downCounter = 0;
        }
    }

    private void StepUp()
    {
        try
        {
            World.IncreaseQualityLevel();
            if (_qualityLevel <= 1) _qualityLevel++;
            GameLog.Info("Auto increase quality to " + _qualityLevel);
            StoredData.SetQuality(_qualityLevel);
            _upCounter = 0;
        }
        catch (Exception e)
        {
            GameLog.Error("Error increasing quality: " + e.Message);
            _useAutoQuality = false;
        }
    }

    private void StepDown()
    {
        try
        {
            if (_qualityLevel == 0 && World.QualityLevel == 0)
            {
                LowerResolution();
            }
            else
            {
                World.DecreaseQualityLevel();
                if (_qualityLevel >= 1)
                {
                    _noUp = true;
                    _qualityLevel--;
                }
                GameLog.Info("Auto decrease quality to " + _qualityLevel);
                StoredData.SetQuality(_qualityLevel);
            }
            _waitPeriod = WaitAfterStepDownSeconds;
            _downCounter = DownCounterAfterStepDown;
        }
        catch (Exception e)
        {
            GameLog.Error("Error decreasing quality: " + e.Message);
            _useAutoQuality = false;
        }
    }

    /// <summary>The lowest level is still too slow: fewer world pixels, for this run only.</summary>
    private void LowerResolution()
    {
        var scale = World.ResolutionScale;
        if (scale <= RenderWorld.LowestResolutionScale) return;
        _noUp = true;
        World.ResolutionScale = scale - ResolutionStep;
        GameLog.Info($"Auto lower world resolution to {World.ResolutionScale * 100f:0}%");
    }
}
