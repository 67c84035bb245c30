/*
 * Checks that a profile folder serves one running game at a time, first inside this process and
 * then against a real child process. The in-process tests open a session or take the lock
 * directly, each on its own temporary folder, so no state passes between them. The process test
 * starts a game, waits until its log shows a loaded scene, finds the lock refused, kills the game
 * and takes the lock itself.
 */
using Moorush.Desktop.Hosting;
using Moorush.Desktop.Logging;

namespace Moorush.Desktop.Tests.Hosting;

public class ProfileLockTests
{
    [Fact]
    public void A_held_profile_is_refused_with_one_line_and_exit_four_until_its_game_ends()
    {
        using var folder = new TempFolder();
        var errors = new StringWriter();
        var line = new[] { "--headless", "--frames", "5", "--profile", folder.Path };

        // The session holds the lock for the length of this block. Leaving it disposes the
        // session, which is what lets the last run below end with Ok.
        using (GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path }, TextWriter.Null, TextWriter.Null))
        {
            Assert.Null(ProfileLock.TryTake(folder.Path));
            Assert.Equal(ExitCodes.ProfileInUse, DesktopApp.Run(line, TextWriter.Null, errors));
        }

        // Only the refused run writes to errors, so comparing the whole text proves that it
        // printed this one line and nothing else.
        Assert.Equal($"Another Moorush is already running on the profile {folder.Path}: close it first, or give this one another folder with --profile{Environment.NewLine}", errors.ToString());
        Assert.Equal(ExitCodes.Ok, DesktopApp.Run(line, TextWriter.Null, TextWriter.Null));
    }

    [Fact]
    public void A_lock_file_left_behind_without_a_holder_is_taken()
    {
        using var folder = new TempFolder();
        File.WriteAllText(folder.File(ProfileLock.FileName), "left by a game that was killed");

        using var taken = ProfileLock.TryTake(folder.Path);

        Assert.NotNull(taken);
        Assert.Null(taken.Problem);
    }

    [Fact]
    public void An_odd_lock_file_never_blocks_the_start_and_is_logged()
    {
        using var folder = new TempFolder();
        // A folder under the lock's name can't be opened as a file, so the session has to start
        // without the lock.
        Directory.CreateDirectory(folder.File(ProfileLock.FileName));

        using (var session = GameSession.Open(new LaunchOptions { Headless = true, ProfileFolder = folder.Path }, TextWriter.Null, TextWriter.Null))
            Assert.Equal(ExitCodes.Ok, DesktopApp.RunSession(session, new HeadlessHost(session), TextWriter.Null));

        Assert.Contains($"[info] The profile folder can't be locked ({ProfileLock.FileName} is a folder)", File.ReadAllText(folder.File(FileLogSink.FileName)));
    }
}

/// <summary>The lock against a game in another process, killed the way a crash or a power cut ends it.</summary>
[Collection(TimedProcessCollection.Name)]
public sealed class ProfileLockProcessTests
{
    [Fact(Timeout = 60_000)]
    public async Task A_running_game_holds_its_profile_and_a_killed_one_lets_go()
    {
        using var folder = new TempFolder();
        var log = folder.File(FileLogSink.FileName);
        using var game = GameProcess.Start("--headless", "--frames", "100000000", "--profile", folder.Path);
        // The callback has to run before the kill: it expects the lock to be refused, which holds
        // only while the game lives.
        await GameProcess.SignalWhen(game, GameProcess.Logged(log, "Scene loaded"), "KILL", () => Assert.Null(ProfileLock.TryTake(folder.Path)));

        // The lock file outlasts the killed game, so its presence alone must not count as a held
        // profile.
        Assert.True(File.Exists(folder.File(ProfileLock.FileName)));
        using var taken = ProfileLock.TryTake(folder.Path);
        Assert.NotNull(taken);
    }
}
