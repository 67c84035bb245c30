/*
 * Breaks and repairs a real profile folder on disk and checks what SaveProblemNotice tells the
 * player. The constructor opens a game on that folder, gives it scripted input and sets the notice
 * watching the engine. Each test then changes the folder, calls Save to write a coin count and
 * step one frame, and looks at the live notices. Messages about the store itself are read from the
 * game's StoreLog, and the closing of the notice from the engine's own log.
 */
using Moorush.Game.Shell;
using Moorush.Game.Tests.TestSupport;
using Moorush.Runtime;
using Moorush.Runtime.Input;
using Moorush.Runtime.Storage;
using Moorush.Runtime.UI;

namespace Moorush.Game.Tests.Shell;

/// <summary>Saves that fail and heal, as the player sees them: the notice comes, follows the reason and goes.</summary>
public sealed class SaveProblemNoticeTests : IDisposable
{
    private const float Frame = 1f / 60f;
    /// <summary>
    /// The profile sits one level below this folder, so a test can delete it or put a file in its
    /// place, and Dispose can still clear everything with one recursive delete.
    /// </summary>
    private readonly string _parent = Directory.CreateTempSubdirectory("moorush-notice-").FullName;
    private readonly TestGame _game;
    private readonly ScriptedInput _input = new();

    public SaveProblemNoticeTests()
    {
        _game = new TestGame(profileFolder: Folder);
        _game.Engine.InputSource = _input;
        SaveProblemNotice.Watch(_game.Engine);
    }

    private string Folder => Path.Combine(_parent, "profile");
    private Engine Engine => _game.Engine;

    public void Dispose()
    {
        _game.Dispose();
        Directory.Delete(_parent, recursive: true);
    }

    [Fact]
    public void A_deleted_profile_folder_is_made_again_by_the_next_save_without_a_notice()
    {
        Directory.Delete(Folder, recursive: true);

        Save(coins: 12);

        Assert.Equal(12, PreferenceStore.Open(Folder, new Log()).GetInt("Coins"));
        Assert.Contains(_game.StoreLog.Entries, e => e.Message == "The profile folder was gone; made it again for prefs.json.");
        Assert.Empty(_game.StoreLog.Errors);
        Assert.Empty(Notices());
    }

    [Fact]
    public void The_notice_says_why_in_plain_words_follows_the_reason_and_goes_once_saving_works()
    {
        // A file where the profile folder was: it can't be made again.
        Directory.Delete(Folder, recursive: true);
        File.WriteAllText(Folder, "not a folder");
        Save(coins: 30);
        Save(coins: 31);

        var notice = Assert.Single(Notices());
        Assert.Equal("Progress can't be saved: the profile folder is gone", notice.Message);
        Assert.Equal(notice.Message, notice.GameObject.GetComponentInChildren<UIText>()!.Text);
        Assert.DoesNotContain(".tmp", notice.Message);

        // Another reason: the same notice says so, and the log has one line per kind, not per save.
        File.Delete(Folder);
        // A folder bearing the preferences file's name makes the save fail although the profile
        // folder exists again, which gives the second reason.
        Directory.CreateDirectory(Path.Combine(Folder, PreferenceStore.FileName));
        Save(coins: 32);
        Save(coins: 33);
        Assert.Equal("Progress can't be saved: prefs.json is a folder", Assert.Single(Notices()).Message);
        // Four saves failed, 30 and 31 for the first reason and 32 and 33 for the second, and they
        // left two errors.
        Assert.Equal(2, _game.StoreLog.Errors.Count());

        Directory.Delete(Path.Combine(Folder, PreferenceStore.FileName));
        Save(coins: 34);

        Assert.Empty(Notices());
        Assert.Equal(34, PreferenceStore.Open(Folder, new Log()).GetInt("Coins"));
        Assert.Contains(_game.StoreLog.Entries, e => e.Message == "Preferences saved again.");
        Assert.Contains(Engine.Log.Entries, e => e.Message == "Notice closed: progress is saved again.");
    }

    [Fact]
    public void A_closed_notice_stays_closed_while_saves_fail_and_comes_back_after_they_healed_and_failed_again()
    {
        var inTheWay = Path.Combine(Folder, PreferenceStore.FileName);
        Directory.CreateDirectory(inTheWay);
        Save(coins: 5);
        Pointer.Click(Engine, _input, Engine.Find(SaveProblemNotice.DismissButtonName)!);
        Engine.Step(Frame);
        Assert.Empty(Notices());

        // This save fails for the same reason as the one before the click, so the dismissal still
        // holds.
        Save(coins: 6);
        Assert.Empty(Notices());

        Directory.Delete(inTheWay);
        Save(coins: 7);
        // The save of 7 worked and left a real file here, which must go before a folder can take
        // its name. That success in between is what lets the next failure bring the notice back.
        File.Delete(inTheWay);
        Directory.CreateDirectory(inTheWay);
        Save(coins: 8);
        Assert.Single(Notices());
    }

    private void Save(int coins)
    {
        Engine.Preferences.SetInt("Coins", coins);
        // The write is waited for before the frame is stepped, so the notice seen afterwards
        // reflects this save and not one still under way.
        Engine.Preferences.FlushAndWait();
        Engine.Step(Frame);
    }

    private List<SaveProblemNotice> Notices()
    {
        var found = new List<SaveProblemNotice>();
        Engine.FindObjectsOfType(found);
        return found.Where(n => n.Exists).ToList();
    }
}
