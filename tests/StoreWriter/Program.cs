// Saves preferences and the reminder schedule in a tight loop so a test can kill it at a random
// instant and check that the files on disk are always whole. Prints each counter value once both
// saves of it are on disk.
using Moorush.Runtime;
using Moorush.Runtime.Services;
using Moorush.Runtime.Storage;

if (args.Length != 1)
{
    Console.Error.WriteLine("usage: StoreWriter <folder>");
    return 2;
}

using var log = new Log();
var store = PreferenceStore.Open(args[0], log);
var schedule = new NotificationScheduleFile(Path.Combine(args[0], "notifications.json"), log);
var channels = new[] { new NotificationChannel("default_channel", "Moorush", 4, "Moorush notifications") };
var padding = new string('m', 32 * 1024);
var firstFire = new DateTimeOffset(2030, 1, 1, 0, 0, 0, TimeSpan.Zero);
for (var i = store.GetInt("Counter") + 1; ; i++)
{
    store.SetInt("Counter", i);
    store.SetString("Blob", $"{i}:{padding}:{i}");
    // Most flushes are left to the worker, so kills land in the middle of its writes too; only
    // every fourth is waited for, and only those count as saved.
    if (i % 4 != 0)
    {
        store.Flush();
        continue;
    }
    store.FlushAndWait();
    schedule.Save(channels, [new ScheduledNotification("default_channel", "Moorush", $"{i}", firstFire.AddMinutes(i))]);
    schedule.FinishSaving();
    if ((store.SaveProblem ?? schedule.SaveProblem) is { } problem)
    {
        Console.Error.WriteLine($"save failed: {problem}");
        return 1;
    }
    Console.Out.WriteLine(i);
    Console.Out.Flush();
}
