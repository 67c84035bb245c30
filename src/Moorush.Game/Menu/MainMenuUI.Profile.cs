using System.Globalization;
using Moorush.Game.Profile;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;

namespace Moorush.Game.Menu;

public sealed partial class MainMenuUI
{
    /// <summary>Longest name, in UTF-16 code units.</summary>
    public const int NameLimit = PlayerNames.MaxUnits;

    /// <summary>The name field's edit callback: cleaned, cut to the limit (never through an emoji) and stored.</summary>
    public void OnPlayerNameChanged(string txt)
    {
        try
        {
            var cut = PlayerNames.Tidy(txt);
            var field = Widgets.NameInput;
            if (field is not null && field.Text != cut) field.Text = cut;
            StoredData.SetName(field?.Text ?? cut);
            ShowCowName(field?.Text ?? cut);
        }
        catch (Exception e)
        {
            Engine.Log.Error("Error changing name: " + e.Message);
        }
    }

    public void OnNextColor() => ChooseColor(StoredData.GetColor() + 1);

    public void OnPrevColor() => ChooseColor(StoredData.GetColor() - 1);

    /// <summary>The label that pops over the cow when a new coat is rolled.</summary>
    public const string SkinRolledName = "SkinRolled";

    /// <summary>The new-skin button: fresh random skin parameters, stored, drawn on the menu cow, and cheered.</summary>
    public void GenerateTextureClick()
    {
        if (SkinGenerator is null) return;
        StoredData.SetCowTexture(SkinGenerator.RandomTextureParams());
        ShowSkin();
        Widgets.SkinRolled?.Play(UIAnimation.PopClip);
    }

    private void ShowNameAndColor()
    {
        var name = StoredData.GetName();
        var stored = StoredData.GetColor();
        var colour = WrapColor(stored);
        // A hand-edited index outside the table is put back inside it, so the match shows the same colour.
        if (colour != stored && stored != -1 && Colors.Count > 0) StoredData.SetColor(colour);
        PaintColor(colour);
        if (Widgets.NameInput is { } field) field.Text = name;
        ShowCowName(name);
    }

    private void ChooseColor(int index)
    {
        if (Colors.Count == 0) return;
        index = WrapColor(index);
        PaintColor(index);
        StoredData.SetColor(index);
    }

    private void PaintColor(int index)
    {
        if (Colors.Count == 0) return;
        if (Widgets.NameColor is { } swatch) swatch.Color = Colors[index];
        if (Widgets.CowName is { } label)
        {
            label.Color = Colors[index];
            // A dark colour gets a light rim, so the name reads on the grass.
            label.OutlineColor = UITheme.OutlineFor(Colors[index]);
        }
    }

    private void ShowCowName(string name)
    {
        if (Widgets.CowName is { } label) label.Text = name;
    }

    /// <summary>Any index into the table: past the end comes round to the start and below 0 to the end.</summary>
    private int WrapColor(int index) => Colors.Count == 0 ? 0 : ((index % Colors.Count) + Colors.Count) % Colors.Count;

    private IReadOnlyList<Color> Colors => PlayerColors?.Colors ?? (IReadOnlyList<Color>)Array.Empty<Color>();

    private void ShowLevel()
    {
        var exp = StoredData.GetExperience();
        var level = PlayerLevelHelper.CalculateLevel(exp);
        Widgets.CowModel?.GetComponent<CowLevelHandler>()?.SetHorns(level);
        if (Widgets.Level is { } levelText) levelText.Text = level.ToString(CultureInfo.InvariantCulture);
        if (Widgets.Experience is { } expText) expText.Text = PlayerLevelHelper.GetExperienceStatsText(exp);
        if (Widgets.ExperienceFill is { } fill)
        {
            var span = PlayerLevelHelper.ExperienceLevels[Math.Clamp(level, 0, PlayerLevelHelper.ExperienceLevels.Count - 1)];
            fill.FillAmount = span > 0 ? (float)PlayerLevelHelper.LevelExperience(level, exp) / span : 1f;
        }
    }

    private void ShowSkin()
    {
        if (SkinGenerator is not null && CowRenderer is not null)
            CowRenderer.Material.MainTexture = SkinGenerator.GetTexture(StoredData.GetCowTexture());
    }

    private void DressMenuCow()
    {
        if (Wardrobe is not { } wardrobe) return;
        if (Widgets.CowModel is not { } model) return;
        wardrobe.ResetPlayer(model);
        wardrobe.SetPlayerChain(StoredData.GetChain());
        wardrobe.SetPlayerHat(StoredData.GetHat());
    }
}
