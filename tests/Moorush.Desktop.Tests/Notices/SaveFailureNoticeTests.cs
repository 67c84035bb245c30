/*
 * Makes saving fail in a headless desktop session and checks that the notice is there after
 * another scene has loaded.
 */
using Moorush.Desktop.Hosting;
using Moorush.Game.Shell;
using Moorush.Runtime.Storage;

namespace Moorush.Desktop.Tests.Notices;

public class SaveFailureNoticeTests
{
    private const float Frame = 1f / 60f;

    [Fact]
    public void A_desktop_run_shows_the_save_notice_across_scene_loads_while_saves_fail()
    {
        using var folder = new TempFolder();
        using var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path }, TextWriter.Null, TextWriter.Null);
        var engine = session.Engine;
        Assert.True(session.TryLoadStartScene(out _));
        engine.Step(Frame);

        File.Delete(folder.File(PreferenceStore.FileName));
        // With a folder where the preference file belongs, the next save can't succeed.
        Directory.CreateDirectory(folder.File(PreferenceStore.FileName));
        engine.Preferences.SetInt("Coins", 40);
        // Waiting here ensures the save has been tried before the scene changes; otherwise the
        // notice could depend on timing.
        engine.Preferences.FlushAndWait();
        engine.Scenes.Load(Game.Content.GameScenes.MainMenu);
        engine.Step(Frame);

        Assert.NotNull(engine.Find(SaveProblemNotice.ObjectName));
    }
}
