using Moorush.Runtime;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Replays;

/// <summary>
/// Everything a match needs to be played again exactly: the seed, the profile as the match found it,
/// the engine's clocks at its start, and every frame's time step and input, from the waiting screen on.
/// </summary>
public sealed record Replay(MatchSummary Summary, EngineMoment Moment, PreferenceSnapshot Profile, int FrameCount, byte[] Tape);
