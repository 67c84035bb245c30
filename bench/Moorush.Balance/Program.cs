/*
 * Crosses the chosen modes, difficulties and pilots into table rows, and each row with the seeds
 * into jobs. The jobs run in parallel, each on its own MatchProbe engine, and drop their records
 * into a bag per row. Only when all are done does the main thread print the table, in the order of
 * the rows.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using Moorush.Balance;

// Seeded headless matches, side by side on threads, summed up in one table.
// dotnet run -c Release --project bench/Moorush.Balance -- [--matches N] [--threads N]
//   [--modes battle,classic] [--difficulties easy,normal,hard] [--pilots bot,idle,straight,circle]
var options = Options.Parse(args);
// The defaults give 2 modes x 1 difficulty x 4 pilots = 8 rows, and with 100 seeds each 800 jobs.
var rows = (from mode in options.Modes from difficulty in options.Difficulties from pilot in options.Pilots select (mode, difficulty, pilot)).ToList();
// Every row plays the same seeds from 1 up, so rows differ by their settings and not by their draw
// of seeds.
var jobs = (from row in rows from seed in Enumerable.Range(1, options.Matches) select (row, seed)).ToList();
// Records arrive in the order matches finish. That does no harm, as Row only counts, sums and
// takes medians and maxima.
var results = new ConcurrentDictionary<(string, string, Pilot), ConcurrentBag<MatchRecord>>();
var clock = Stopwatch.StartNew();
var done = 0;
Parallel.ForEach(jobs, new ParallelOptions { MaxDegreeOfParallelism = options.Threads }, job =>
{
    var (mode, difficulty, pilot) = job.row;
    var record = MatchProbe.Play(mode == "battle", Options.DifficultyValue(difficulty), pilot, job.seed);
    results.GetOrAdd(job.row, _ => new ConcurrentBag<MatchRecord>()).Add(record);
    // The counter is shared by all worker threads, so a plain increment could lose counts.
    // Progress goes to the error stream and leaves standard output to the table.
    var count = Interlocked.Increment(ref done);
    if (count % 50 == 0) Console.Error.WriteLine($"{count}/{jobs.Count} matches, {clock.Elapsed.TotalSeconds:0} s");
});

Console.WriteLine($"{jobs.Count} matches in {clock.Elapsed.TotalSeconds:0} s on {options.Threads} threads");
Console.WriteLine(BalanceTable.Header());
// Each row needs a bag by now, so at least one match per row must have been played.
foreach (var row in rows)
{
    var (mode, difficulty, pilot) = row;
    Console.WriteLine(BalanceTable.Row($"{mode} {difficulty} {pilot.ToString().ToLowerInvariant()}", results[row].ToList(), mode == "battle"));
}
Console.WriteLine();
Console.WriteLine(BalanceTable.Legend);

internal sealed record Options(int Matches, int Threads, string[] Modes, string[] Difficulties, Pilot[] Pilots)
{
    public static int DifficultyValue(string name) => name switch { "easy" => 0, "hard" => 2, _ => 1 };

    /// <summary>
    /// Reads name and value in pairs: "--matches 20 --pilots bot,idle" sets 20 matches and two
    /// pilots, and the rest keep their defaults. An unknown option, number or pilot name throws
    /// before any match starts.
    /// </summary>
    public static Options Parse(string[] args)
    {
        var matches = 100;
        var threads = 4;
        string[] modes = ["battle", "classic"], difficulties = ["normal"], pilots = ["bot", "idle", "straight", "circle"];
        for (var i = 0; i + 1 < args.Length; i += 2)
        {
            var value = args[i + 1];
            switch (args[i])
            {
                case "--matches": matches = int.Parse(value); break;
                case "--threads": threads = int.Parse(value); break;
                case "--modes": modes = value.Split(','); break;
                case "--difficulties": difficulties = value.Split(','); break;
                case "--pilots": pilots = value.Split(','); break;
                default: throw new ArgumentException($"Unknown option {args[i]}");
            }
        }
        return new Options(matches, threads, modes, difficulties,
            pilots.Select(p => Enum.Parse<Pilot>(p, ignoreCase: true)).ToArray());
    }
}
