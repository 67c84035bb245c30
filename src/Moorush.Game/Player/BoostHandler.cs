using System.Globalization;
using GameEventSystem;
using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.UI;

namespace Moorush.Game.Player;

/// <summary>
/// One charged ability's button, speed boost or milk gun: the meter fills over time and with
/// pickups, each full meter is a charge, and a press (or the ability's key) spends one.
/// </summary>
public sealed class BoostHandler : Component
{
    public const string RadialImagePath = "RadialImage";
    public const string BackgroundPath = "BG";
    public const string CountTextPath = "Count/Text";

    public GameEvent? BoostActivatedEvent;
    public UIButton? BoostButton;
    public float FillRate = 0.1f;
    public bool IsSpeedBoost;
    private int _maxBoosts;
    public Color DisabledColor = new(0.5f, 0.5f, 0.5f);
    public Color ActiveColor = Color.White;
    public float CollectAmount = 0.5f;
    private int _boosts;

    private UIImage? _radial;
    private UIImage? _background;
    private UIText? _count;
    private PressBounce? _bounce;

    public int Boosts => _boosts;
    public ControlAction Action => IsSpeedBoost ? ControlAction.Boost : ControlAction.Milk;

    /// <summary>The key the player put this ability on.</summary>
    public Key ActivationKey => Engine.Input.Bindings.KeyOf(Action);

    protected override void Start()
    {
        var button = BoostButton?.GameObject;
        _radial = button?.Find(RadialImagePath)?.GetComponent<UIImage>();
        _background = button?.Find(BackgroundPath)?.GetComponent<UIImage>();
        _count = button?.Find(CountTextPath)?.GetComponent<UIText>();
        _bounce = button?.GetComponent<PressBounce>();

        SetFill(0f);
        SetTint(DisabledColor);
        _boosts = 0;

        if (IsSpeedBoost)
        {
            _maxBoosts = StoredData.GetBoostAmount();
            FillRate = 1f / FlooredReload(StoredData.GetBoostReload());
        }
        else
        {
            _maxBoosts = StoredData.GetMilkGunAmount();
            FillRate = 1f / FlooredReload(StoredData.GetMilkGuntReload());
        }
    }

    protected override void Update()
    {
        var fill = Fill + FillRate * Time.DeltaTime;
        if (fill > 1f)
        {
            _boosts += 1;
            ShowCount();
            // A timed fill drops its overshoot.
            fill = 0f;
        }
        if (_boosts >= _maxBoosts)
        {
            _boosts = _maxBoosts;
            ShowCount();
            fill = 0f;
        }
        SetFill(fill);
        if (_boosts > 0) SetTint(ActiveColor);

        // On a desktop the key (or pad button) is the player's finger on the button.
        if (Engine.Input.GetActionDown(Action))
        {
            _bounce?.Dip();
            OnBtnClicked();
        }
    }

    /// <summary>Spends one charge, if there is one.</summary>
    public void OnBtnClicked()
    {
        if (_boosts <= 0) return;
        _boosts -= 1;
        ShowCount();
        if (_boosts <= 0) SetTint(DisabledColor);
        BoostActivatedEvent?.Invoke();
    }

    /// <summary>A pickup tops the meter up; its overshoot carries into the next charge. Lost at full charge.</summary>
    public void OnBoostCollected()
    {
        if (_boosts >= _maxBoosts) return;
        var fill = Fill + CollectAmount;
        if (fill > 1f)
        {
            _boosts += 1;
            fill -= 1f;
        }
        // At full charge the fill is left for the next meter step, which empties it.
        if (_boosts < _maxBoosts) SetFill(fill);
        else _boosts = _maxBoosts;
        if (_boosts >= 1) SetTint(ActiveColor);
        ShowCount();
    }

    /// <summary>Upgrades can buy the reload down past zero; the meter never fills faster than the floor allows.</summary>
    private float FlooredReload(float reload)
    {
        if (reload >= Tunables.ReloadFloor) return reload;
        var ability = IsSpeedBoost ? "Boost" : "Milk gun";
        Engine.Log.Error(string.Create(CultureInfo.InvariantCulture,
            $"{ability} reload of {reload} s is below {Tunables.ReloadFloor} s; using {Tunables.ReloadFloor} s."));
        return Tunables.ReloadFloor;
    }

    private float Fill => _radial?.FillAmount ?? 0f;

    private void SetFill(float fill)
    {
        if (_radial is not null) _radial.FillAmount = fill;
    }

    private void SetTint(Color colour)
    {
        if (_background is not null) _background.Color = colour;
    }

    private void ShowCount()
    {
        if (_count is not null) _count.Text = TextTable.Counts[_boosts];
    }
}
