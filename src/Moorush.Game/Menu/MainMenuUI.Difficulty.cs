using Moorush.Game.Content;
using Moorush.Game.Profile;
using Moorush.Game.Templates.UI;
using Moorush.Runtime;

namespace Moorush.Game.Menu;

public sealed partial class MainMenuUI
{
    /// <summary>Each difficulty button is named this and the level's number.</summary>
    public const string DifficultyButtonPrefix = "DifficultyBtn_";

    /// <summary>Stores the rivals' difficulty; the next match plays it.</summary>
    public void OnDifficultyChanged(Difficulty difficulty)
    {
        StoredData.SetDifficulty(difficulty);
        ShowDifficulty(difficulty);
        Engine.Log.Info("difficulty: " + DifficultyTable.For(difficulty).Label);
    }

    private void ShowDifficulty(Difficulty chosen)
    {
        foreach (var (level, button) in Widgets.DifficultyButtons)
            SetButtonColor(level == chosen ? UITheme.Picked : UITheme.Unpicked, button);
    }
}
