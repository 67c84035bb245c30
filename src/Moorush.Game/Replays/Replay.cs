using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Replays;

/// <summary>
/// Everything a match needs to be played again exactly: the seed, the profile as the match found it,
/// the engine's clocks at its start, and every frame's time step and input, from the waiting screen on.
/// <see cref="MatchOrder"/> is where the creation order stood when the match scene was built: objects
/// the live run made on the way (a reminder, a screenshot's note) must not shift the match's own.
/// </summary>
public sealed record Replay(MatchSummary Summary, EngineMoment Moment, int MatchOrder, PreferenceSnapshot Profile, int FrameCount, byte[] Tape);
