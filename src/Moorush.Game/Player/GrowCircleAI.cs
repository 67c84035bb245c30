/*
 * Keeps a flat ring under a target cow, sized by its growth level. SetTarget builds the line and
 * must run before the first LateUpdate at quality 2 or above, since a missing target there makes
 * the object destroy itself. After that, LateUpdate follows the cow and shows or hides the line,
 * while growth events only rebuild its points.
 */
using System.Numerics;
using Moorush.Game.Profile;
using Moorush.Runtime;

namespace Moorush.Game.Player;

/// <summary>A plain ring in a computer cow's colour, drawn only at high quality while the cow is on screen.</summary>
public sealed class GrowCircleAI : Component
{
    private const float QualityCheckSeconds = 5f;

    private Camera? _mainCam;
    private GameObject? _target;
    private MeshRenderer? _targetRenderer;
    public float YValue = 0.1f;
    public Line? CircleArc;
    private PlayerData? _playerData;
    private int _qualityLevel;
    private float _qualityCheckTimer;
    private int _drawCirclesFrame;

    protected override void Start()
    {
        _mainCam = Camera.Main;
        if (_mainCam is not null) Lines.SetCamera3D(_mainCam);
        _qualityLevel = StoredData.GetQuality();
    }

    public void SetTarget(GameObject obj)
    {
        _playerData = obj.GetComponent<PlayerData>();
        _target = obj;
        _targetRenderer = obj.Find(CowModels.RivalBody)?.GetComponent<MeshRenderer>();
        CircleArc = Lines.Create((_playerData?.Name ?? obj.Name) + "Circle", 64, 10f);
        CircleArc.MakeRelativeTo(Transform);
        CircleArc.Joins = LineJoins.Weld;
        CircleArc.Color = (_playerData?.Color ?? Color.White).WithAlpha(0.8f).ToColor32();
        MakeArc();
    }

    /// <summary>
    /// Both arguments are ignored: the radius is read afresh from the target's own PlayerData, so
    /// an event about another cow just rebuilds the same circle.
    /// </summary>
    public void OnPlayerGrowthEvent(int level, string playerName) => MakeArc();

    protected override void LateUpdate()
    {
        // The stored quality is read again only every 5 seconds, so a changed setting can take
        // that long to show.
        _qualityCheckTimer += Time.DeltaTime;
        if (_qualityCheckTimer >= QualityCheckSeconds)
        {
            _qualityCheckTimer = 0f;
            _qualityLevel = StoredData.GetQuality();
        }

        if (_qualityLevel < 2)
        {
            if (CircleArc is { Active: true }) CircleArc.Active = false;
            return;
        }

        if (_target is null || !_target.Exists)
        {
            CircleArc?.Destroy();
            GameObject.Destroy();
            return;
        }

        if (_targetRenderer is not null && CircleArc is not null)
        {
            if (_targetRenderer.IsVisibleToAnyCamera)
            {
                if (!CircleArc.Active) CircleArc.Active = true;
                // The counter advances only on visible frames, so the line is redrawn on every
                // second one: counts 0, 2, 4.
                if (_drawCirclesFrame % 2 == 0) CircleArc.Draw3D();
                _drawCirclesFrame++;
            }
            else if (CircleArc.Active)
            {
                CircleArc.Active = false;
            }
        }

        var p = _target.Transform.Position;
        // Height comes from YValue, not the cow, so the ring stays level whatever the cow's own Y.
        Transform.Position = new Vector3(p.X, YValue, p.Z);
    }

    protected override void OnDestroy() => CircleArc?.Destroy();

    private void MakeArc()
    {
        // A target without PlayerData has no growth level to size by, so its line gets no circle.
        if (_playerData is null || CircleArc is null) return;
        CircleArc.MakeCircle(Vector3.Zero, Vector3.UnitY, GrowCircle.Radius(_playerData.GrowthLevel));
    }
}
