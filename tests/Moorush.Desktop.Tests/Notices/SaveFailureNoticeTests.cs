using Moorush.Desktop.Hosting;
using Moorush.Desktop.Notices;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Storage;
using Moorush.Runtime.UI;

namespace Moorush.Desktop.Tests.Notices;

public class SaveFailureNoticeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void The_first_failed_save_shows_one_notice_that_outlives_scene_loads_and_closes_with_its_button()
    {
        using var folder = new TempFolder();
        using var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path }, TextWriter.Null, TextWriter.Null);
        var engine = session.Engine;
        var input = new ScriptedInput();
        engine.InputSource = input;
        Assert.True(session.TryLoadStartScene(out _));
        engine.Step(Frame);
        Assert.Empty(Notices(engine));

        // Nothing can be written where the temp file goes.
        Directory.CreateDirectory(folder.File(PreferenceStore.FileName + ".tmp"));
        engine.Preferences.SetInt("Coins", 40);
        engine.Preferences.Flush();
        engine.Preferences.Flush();
        engine.Scenes.Load(Game.Scenes.GameScenes.MainMenu);
        engine.Step(Frame);

        var notice = Assert.Single(Notices(engine));
        Assert.Equal("Progress can't be saved: " + engine.Preferences.SaveProblem, notice.Message);
        Assert.Equal(notice.Message, notice.GameObject.GetComponentInChildren<UIText>()!.Text);

        var button = engine.Find(SaveFailureNotice.DismissButtonName)!.GetComponent<UIRect>()!;
        input.Press(button.ScreenRect.Center);
        engine.Step(Frame);
        input.Release();
        engine.Step(Frame);
        engine.Step(Frame);
        Assert.Empty(Notices(engine));

        // Later failures don't bring it back; the store keeps trying and a working save ends them.
        engine.Preferences.Flush();
        engine.Step(Frame);
        Assert.Empty(Notices(engine));
        Directory.Delete(folder.File(PreferenceStore.FileName + ".tmp"));
        engine.Preferences.Flush();
        Assert.Null(engine.Preferences.SaveProblem);
        Assert.Equal(40, PreferenceStore.Open(folder.Path, new Log()).GetInt("Coins"));
    }

    private static List<SaveFailureNotice> Notices(Engine engine)
    {
        var found = new List<SaveFailureNotice>();
        engine.FindObjectsOfType(found);
        return found;
    }
}
