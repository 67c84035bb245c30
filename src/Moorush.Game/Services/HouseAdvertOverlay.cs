using System.Numerics;
using Moorush.Game.Content;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.UI;
using static Moorush.Game.Services.ServiceWidgets;

namespace Moorush.Game.Services;

/// <summary>
/// A full-screen house advert over whatever is on screen: the game's own content on a card, a
/// countdown, and a close button (Escape too). Nothing beneath it can be pressed while it is up.
/// Running to the end is "completed"; closing it before is "skipped"; being torn down with its
/// scene before either is "failed". It reports exactly once and then removes itself.
/// </summary>
public sealed class HouseAdvertOverlay : Component
{
    public const float DefaultSeconds = 5f;
    public const int SortOrder = 1000;

    private Action<AdvertResult>? _finished;
    private UIText _countdown = null!;
    private UIImage _ring = null!;
    private string _countdownFormat = "";
    private float _duration = DefaultSeconds;
    private float _left;

    /// <summary>Seconds until the advert has run to the end.</summary>
    public float SecondsLeft => _left;

    public bool Finished => _finished is null;

    /// <summary>Puts an advert on screen; <paramref name="finished"/> hears how it ended.</summary>
    public static HouseAdvertOverlay Show(Engine engine, HouseAdvert advert, bool rewarded, Action<AdvertResult> finished,
        float seconds = DefaultSeconds)
    {
        var canvas = Layer(engine, "HouseAdvert", SortOrder);
        canvas.Modal = true;
        var overlay = canvas.GameObject.AddComponent<HouseAdvertOverlay>();
        overlay._finished = finished;
        overlay._duration = overlay._left = seconds;
        overlay._countdownFormat = rewarded ? "Reward in {0}" : "Closes in {0}";

        var dim = UIRect.Create("Dim", canvas.Transform).Stretch();
        dim.BlocksPointer = true;
        Panel(dim, Color.Black.WithAlpha(0.72f));

        var card = UIRect.Create("Card", canvas.Transform).Centre(new Vector2(760, 460));
        card.BlocksPointer = true;
        Panel(card, Paper, 36f);
        var band = UIRect.Create("Accent", card.Transform).Place(Anchors.Top, new Vector2(760, 170));
        Panel(band, advert.Accent, 36f);
        Icon(UIRect.Create("Icon", band.Transform).Centre(new Vector2(120, 120)), advert.Icon, Color.White);
        AdvertTag(card.Transform, Anchors.TopLeft, new Vector2(24, -22));

        Label(UIRect.Create("Title", card.Transform).Place(Anchors.Top, new Vector2(700, 60), new Vector2(0, -190)), advert.Title, 46f, UITheme.Ink);
        var body = Label(UIRect.Create("Line", card.Transform).Place(Anchors.Top, new Vector2(680, 90), new Vector2(0, -255)), advert.Line, 30f, Muted, bold: false);
        body.ShrinkToFit = true;

        var ring = UIRect.Create("CountdownRing", card.Transform).Place(Anchors.Bottom, new Vector2(58, 58), new Vector2(-150, 34));
        overlay._ring = Icon(ring, ImageShape.Ring, advert.Accent);
        overlay._ring.RingWidth = 9f;
        overlay._ring.Fill = FillMethod.Radial360;
        var countdown = UIRect.Create("Countdown", card.Transform).Place(Anchors.Bottom, new Vector2(300, 58), new Vector2(40, 34));
        overlay._countdown = Label(countdown, "", 32f, UITheme.Ink, align: TextAlign.Left);

        var close = UIRect.Create("Close", card.Transform).Place(Anchors.TopRight, new Vector2(64, 64), new Vector2(-18, -18));
        canvas.CancelButton = RoundButton(close, ImageShape.Cross, UITheme.Ink, overlay.Close);
        overlay.ShowTimeLeft();
        return overlay;
    }

    /// <summary>The player closed it: skipped, unless it had already run to the end.</summary>
    public void Close() => Finish(_left <= 0f ? AdvertResult.Completed : AdvertResult.Skipped);

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f)
        {
            _left = 0f;
            Finish(AdvertResult.Completed);
            return;
        }
        ShowTimeLeft();
    }

    protected override void OnDestroy() => Report(AdvertResult.Failed);

    private void ShowTimeLeft()
    {
        _countdown.Text = string.Format(System.Globalization.CultureInfo.InvariantCulture, _countdownFormat, (int)MathF.Ceiling(_left));
        _ring.FillAmount = _duration > 0f ? _left / _duration : 0f;
    }

    private void Finish(AdvertResult result)
    {
        Report(result);
        Engine.Destroy(GameObject);
    }

    private void Report(AdvertResult result)
    {
        var finished = _finished;
        if (finished is null) return;
        _finished = null;
        finished(result);
    }
}
