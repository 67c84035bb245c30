using Moorush.Game.Player;
using Moorush.Game.Profile;
using Moorush.Game.Services;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;
using Moorush.Runtime.UI;

namespace Moorush.Game.Menu;

public sealed partial class MainMenuUI
{
    private const string RatingLinkPrefix = "market://details?id=";

    public void OnSoundsBtnClick(bool check)
    {
        StoredData.SetSounds(check);
        Audio.Paused = !check;
        Engine.Log.Info("sounds: " + check);
    }

    /// <summary>Switching vibration on gives one pulse, so the player feels what they chose.</summary>
    public void OnHapticsBtnClick(bool check)
    {
        StoredData.SetHaptics(check);
        if (check)
        {
            Haptics.Init();
            Haptics.OnPlayerGrow();
        }
        Engine.Log.Info("haptics: " + check);
    }

    /// <summary>0 is automatic quality; 1 to 3 pick quality 0 to 2. Only stored here: a scene applies it when it starts.</summary>
    public void OnGraphicsChanged(int nr)
    {
        for (var i = 0; i < Widgets.GraphicsButtons.Count; i++)
            SetButtonColor(i == nr ? UITheme.Picked : UITheme.Unpicked, Widgets.GraphicsButtons[i]);
        if (nr == 0)
        {
            StoredData.SetAutoQuality(true);
            return;
        }
        StoredData.SetAutoQuality(false);
        StoredData.SetQuality(nr - 1);
    }

    /// <summary>
    /// The prompt counts as shown before anything opens. The store page opens only where the
    /// system has an app for it; elsewhere one line is logged. Either way the player is thanked,
    /// so the press never goes unanswered.
    /// </summary>
    public void OnRateApp()
    {
        StoredData.SetRatingMenuShown();
        var shell = Engine.Services.Shell;
        var link = RatingLinkPrefix + shell.PackageIdentifier;
        if (shell.CanOpenUrl(link)) shell.OpenUrl(link);
        else Engine.Log.Info($"No app here opens the store page {link}; the rating prompt closes.");
        OnHideRatingMenu();
        ReminderToast.Show(Engine, "THANK YOU!", "The herd loves your stars.", ImageShape.Star);
    }

    public void OnHideRatingMenu() => UIScreens.Hide("RateMenu", Category);

    /// <summary>The saved settings, set on the widgets quietly: opening the menu neither logs a change nor vibrates.</summary>
    private void ShowSettings()
    {
        Widgets.SoundToggle?.SetIsOnWithoutNotify(StoredData.SoundsOn());
        Widgets.HapticsToggle?.SetIsOnWithoutNotify(StoredData.HapticsOn());
        OnGraphicsChanged(StoredData.IsAutoQuality() ? 0 : StoredData.GetQuality() + 1);
        ShowDifficulty(StoredData.GetDifficulty());
        var soundOn = StoredData.SoundsOn();
        Engine.Log.Info("Sounds: " + soundOn);
        Audio.Paused = !soundOn;
    }

    /// <summary>Once per profile, on a later launch, when an interstitial advert is at most a match away.</summary>
    private void OfferRating()
    {
        if (StoredData.HasRatingMenuShown() || StoredData.GetPlaysUntilAd() > 1 || StoredData.GetPlayerLogins() < 2) return;
        StoredData.SetRatingMenuShown();
        UIScreens.Show("RateMenu", Category);
    }
}
