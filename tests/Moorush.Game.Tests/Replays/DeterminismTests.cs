using Moorush.Game.Content;
using Moorush.Game.Replays;
using Moorush.Game.Tests.TestSupport;
using Xunit.Abstractions;

namespace Moorush.Game.Tests.Replays;

/// <summary>
/// The bot plays a Battle and then a Classic match from the menu in uneven frame times, as a window
/// gives; each replay, played in an engine of its own, ends with the same place, score, kills, the
/// same cows lost to the storm, and every cow where it stood. The matches are recorded as a window would
/// show them and played back as a headless run does, with no picture: what only the picture needs
/// changes nothing the rules read. One class per seed, so the seeds play side by side.
/// </summary>
public abstract class DeterminismTests(int seed, ITestOutputHelper output)
{
    [Fact]
    public void Each_recorded_match_replays_to_the_same_end()
    {
        using var career = new BotCareer(seed).Play(2);
        Assert.Equal(new[] { GameModes.Battle, GameModes.Classic }, career.Matches.Select(m => m.Replay.Summary.Mode));
        foreach (var (replay, end, stormDeaths) in career.Matches)
        {
            var last = CowPositions.None;
            var storm = new StormDeaths();
            using (var playback = new ReplayPlayback(replay, career.Engine, presented: false))
            {
                playback.Engine.FrameEnded += e => last = CowPositions.Of(e, last);
                playback.Engine.Log.AddSink(storm);
                playback.PlayToEnd();
                var s = replay.Summary;
                output.WriteLine($"seed {seed} mode {s.Mode}: place {s.Place}, score {s.Score}, kills {s.Kills}, {s.Seconds:0} s, " +
                    $"{16 - end.Cows.Count} cows out, {stormDeaths.Count} of them to the storm, {replay.FrameCount} frames, {ReplayFile.ToBytes(replay).Length} bytes");
                Assert.True(s.Seconds > 5f, $"seed {seed}: the match's length is kept ({s.Seconds} s)");
                Assert.Equal(stormDeaths, storm.Names);
                Assert.Equal(s with { RecordedAtUtc = default }, playback.Result! with { RecordedAtUtc = default });
            }
            career.Engine.MakeCurrent();
            Assert.True(end.SameAs(last), $"seed {seed}: the cows end where they ended");
        }
    }
}

public sealed class DeterminismSeed1(ITestOutputHelper output) : DeterminismTests(1, output);
public sealed class DeterminismSeed2(ITestOutputHelper output) : DeterminismTests(2, output);
public sealed class DeterminismSeed3(ITestOutputHelper output) : DeterminismTests(3, output);
public sealed class DeterminismSeed4(ITestOutputHelper output) : DeterminismTests(4, output);
public sealed class DeterminismSeed5(ITestOutputHelper output) : DeterminismTests(5, output);
