/*
 * Turns a Replay into the bytes of a replay file and back. ToBytes writes the header and the
 * packed body; Read fetches a file and passes it to FromBytes, and both FromBytes and ReadSummary
 * go through Decode. Decode reports expected mismatches through its problem text, while malformed
 * values throw and are turned into a result by its callers. Fields carry no names or tags, so each
 * writer and its reader must keep the same order and types.
 */
using System.IO.Compression;
using System.Security.Cryptography;
using System.Text;
using Moorush.Runtime;
using Moorush.Runtime.Replay;
using Moorush.Runtime.Storage;

namespace Moorush.Game.Replays;

/// <summary>
/// The replay file: a header (magic, format version, rules fingerprint, the match summary, a hash
/// of everything after it) and a Brotli-compressed body (clocks, profile, input tape). Reading checks
/// all of it and turns any fault into one sentence for the player.
/// </summary>
public static class ReplayFile
{
    public const string Extension = ".replay";
    /// <summary>
    /// Raise this when the layout changes: a reader accepts exactly its own number, calls a higher
    /// one newer and a lower one not a replay.
    /// </summary>
    public const ushort FormatVersion = 1;
    private static readonly byte[] Magic = "MOORPLAY"u8.ToArray();

    /// <summary>No replay comes near this; a bigger file is not read.</summary>
    public const long MaxFileBytes = 32L * 1024 * 1024;
    /// <summary>
    /// Limits the unpacked size, since a small compressed file can unpack to a very large one.
    /// </summary>
    private const int MaxBodyBytes = 64 * 1024 * 1024;
    private const int MaxProfileValues = 4096;
    private const int MaxTextLength = 64 * 1024;

    public const string NotAReplay = "This file is not a Moorush replay.";
    public const string Damaged = "This replay is damaged and can't be played.";
    public const string OtherRules = "This replay was recorded with different game rules and can't be played in this version.";
    public const string NewerFormat = "This replay was made by a newer version of Moorush.";

    /// <summary>
    /// Builds the whole file in memory. The summary and the body are made first because their hash
    /// is written ahead of the body.
    /// </summary>
    public static byte[] ToBytes(Replay replay)
    {
        var summary = SummaryBytes(replay.Summary);
        var body = BodyBytes(replay);
        using var output = new MemoryStream();
        using (var w = new BinaryWriter(output, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(Magic);
            w.Write(FormatVersion);
            w.Write(RulesFingerprint.Current);
            // The summary takes 37 bytes (seven 4-byte values, one 8-byte tick count and one
            // flag), so its length fits a ushort easily.
            w.Write((ushort)summary.Length);
            w.Write(summary);
            // The hash covers the summary and the unpacked body, so it doesn't depend on how
            // Brotli packed them.
            w.Write(Hash(summary, body));
            var packed = Compress(body);
            w.Write(packed.Length);
            w.Write(packed);
        }
        return output.ToArray();
    }

    /// <summary>The replay in the file, or null with the one reason it can't be played.</summary>
    public static Replay? Read(string path, out string? problem)
    {
        byte[]? bytes;
        try
        {
            // Only a regular file of a replay's size is read: a pipe or a device would hang the game.
            bytes = RegularFile.Read(path, MaxFileBytes, out var refusal);
            // A refusal means something is at the path but it may not be read; null bytes without
            // a refusal are reported as a missing file.
            if (refusal is not null) { problem = $"The replay can't be read: {path} {refusal}."; return null; }
            if (bytes is null) { problem = $"There is no replay at {path}."; return null; }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            problem = $"The replay couldn't be read: {e.Message}";
            return null;
        }
        return FromBytes(bytes, out problem);
    }

    /// <summary>
    /// Returns a replay or a problem, never both. Exceptions that malformed data causes all become
    /// the Damaged sentence, so the details thrown below don't reach the player.
    /// </summary>
    public static Replay? FromBytes(byte[] bytes, out string? problem)
    {
        try
        {
            var replay = Decode(bytes, summaryOnly: false, out problem);
            return problem is null ? replay.Replay : null;
        }
        catch (Exception e) when (e is InvalidDataException or EndOfStreamException or ArgumentException or OverflowException or FormatException or InvalidOperationException)
        {
            problem = Damaged;
            return null;
        }
    }

    /// <summary>Just the match summary from the header, for lists: cheap, and null for any file that is not a whole replay of these rules.</summary>
    public static MatchSummary? ReadSummary(string path)
    {
        try
        {
            if (RegularFile.Read(path, MaxFileBytes, out _) is not { } bytes) return null;
            // Decode stops after the summary here, so neither the hash nor the body is checked; a
            // listed file can still turn out damaged when it is read in full.
            return Decode(bytes, summaryOnly: true, out var problem).Summary is { } s && problem is null ? s : null;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or InvalidDataException or EndOfStreamException or ArgumentException or FormatException)
        {
            return null;
        }
    }

    /// <summary>
    /// Checks run from the general to the particular: file type, version, rules, then content. That
    /// order picks the most useful message, as a file of other rules is reported as such before its
    /// content is looked at. With summaryOnly the replay part is null.
    /// </summary>
    private static (Replay? Replay, MatchSummary? Summary) Decode(byte[] bytes, bool summaryOnly, out string? problem)
    {
        problem = null;
        using var input = new MemoryStream(bytes, writable: false);
        using var r = new BinaryReader(input, Encoding.UTF8);
        if (bytes.Length < Magic.Length || !bytes.AsSpan(0, Magic.Length).SequenceEqual(Magic)) { problem = NotAReplay; return default; }
        input.Position = Magic.Length;
        var version = r.ReadUInt16();
        if (version > FormatVersion) { problem = NewerFormat; return default; }
        if (version != FormatVersion) { problem = NotAReplay; return default; }
        var fingerprint = r.ReadBytes(RulesFingerprint.Length);
        // ReadBytes returns fewer bytes at the end of the stream instead of throwing, so a cut
        // file has to be caught by length.
        if (fingerprint.Length != RulesFingerprint.Length) { problem = Damaged; return default; }
        if (!fingerprint.AsSpan().SequenceEqual(RulesFingerprint.Current)) { problem = OtherRules; return default; }
        var summaryBytes = r.ReadBytes(r.ReadUInt16());
        var summary = ReadSummaryBlock(summaryBytes);
        if (summaryOnly) return (null, summary);
        var hash = r.ReadBytes(32);
        var packedLength = r.ReadInt32();
        // The length comes from the file, so it is compared with the bytes that remain before it
        // is used to read.
        if (packedLength < 0 || packedLength > input.Length - input.Position) { problem = Damaged; return default; }
        var body = Decompress(r.ReadBytes(packedLength));
        // The body must be unpacked first, because the hash was taken over its unpacked bytes.
        // ReadBody then parses bytes already known to match.
        if (!Hash(summaryBytes, body).AsSpan().SequenceEqual(hash)) { problem = Damaged; return default; }
        var replay = ReadBody(body, summary);
        CheckTape(replay);
        return (replay, summary);
    }

    private static byte[] SummaryBytes(MatchSummary s)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            w.Write(s.Mode);
            w.Write(s.Place);
            w.Write(s.Kills);
            w.Write(s.Score);
            w.Write(s.Seconds);
            w.Write(s.SurvivalSeconds);
            w.Write(s.RecordedAtUtc.Ticks);
            w.Write(s.Seed);
            w.Write(s.IsDaily);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Reads the fields in the order SummaryBytes writes them; C# evaluates the arguments from left
    /// to right. A block that is too short throws EndOfStreamException, and ticks outside
    /// DateTime's range throw an ArgumentException, which both callers handle.
    /// </summary>
    private static MatchSummary ReadSummaryBlock(byte[] bytes)
    {
        using var r = new BinaryReader(new MemoryStream(bytes, writable: false));
        var summary = new MatchSummary(r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadInt32(), r.ReadSingle(), r.ReadSingle(),
            new DateTime(r.ReadInt64(), DateTimeKind.Utc), r.ReadInt32(), r.ReadBoolean());
        // Place runs from 1 to 16, the same range the career chart's bar height is worked out for.
        // NaN and infinity are refused because they would spoil comparisons and the shown length.
        if (summary.Place is < 1 or > 16 || summary.Kills < 0 || summary.Score < 0 || !float.IsFinite(summary.Seconds) || !float.IsFinite(summary.SurvivalSeconds))
            throw new InvalidDataException("The summary holds values no match gives.");
        return summary;
    }

    /// <summary>
    /// ReadBody mirrors this order: clocks, match order, the three profile tables, the frame count,
    /// then the tape with its length in front.
    /// </summary>
    private static byte[] BodyBytes(Replay replay)
    {
        using var stream = new MemoryStream();
        using (var w = new BinaryWriter(stream, Encoding.UTF8, leaveOpen: true))
        {
            var m = replay.Moment;
            w.Write(m.Time);
            w.Write(m.UnscaledTime);
            w.Write(m.SmoothDeltaTime);
            w.Write(m.TimeScale);
            w.Write(m.FrameCount);
            w.Write(m.NextOrder);
            w.Write(replay.MatchOrder);
            WriteValues(w, replay.Profile.Ints, static (w, v) => w.Write(v));
            WriteValues(w, replay.Profile.Floats, static (w, v) => w.Write(v));
            WriteValues(w, replay.Profile.Texts, static (w, v) => w.Write(v));
            w.Write(replay.FrameCount);
            w.Write(replay.Tape.Length);
            w.Write(replay.Tape);
        }
        return stream.ToArray();
    }

    /// <summary>
    /// Writes the count, then key and value in turn. The count lets ReadValues know where one table
    /// ends and the next begins.
    /// </summary>
    private static void WriteValues<T>(BinaryWriter w, IReadOnlyDictionary<string, T> values, Action<BinaryWriter, T> write)
    {
        w.Write(values.Count);
        foreach (var (key, value) in values)
        {
            w.Write(key);
            write(w, value);
        }
    }

    private static Replay ReadBody(byte[] body, MatchSummary summary)
    {
        using var r = new BinaryReader(new MemoryStream(body, writable: false), Encoding.UTF8);
        var moment = new EngineMoment(r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadSingle(), r.ReadInt32(), r.ReadInt32());
        if (!float.IsFinite(moment.Time) || !float.IsFinite(moment.UnscaledTime) || !float.IsFinite(moment.SmoothDeltaTime)
            || !float.IsFinite(moment.TimeScale) || moment.FrameCount < 0 || moment.NextOrder < 0)
            throw new InvalidDataException("The clocks hold values no run gives.");
        var matchOrder = r.ReadInt32();
        // The creation order can only have grown between the recording's start and the building of
        // the match scene. With NextOrder at 40, a MatchOrder of 55 passes and 39 is refused.
        if (matchOrder < moment.NextOrder) throw new InvalidDataException("The match starts before its road.");
        var ints = ReadValues(r, static r => r.ReadInt32());
        var floats = ReadValues(r, static r => r.ReadSingle());
        var texts = ReadValues(r, static r => Text(r));
        var frames = r.ReadInt32();
        var length = r.ReadInt32();
        // The tape lies inside the body, so a length above the body's is impossible; refusing it
        // here avoids a huge allocation in ReadBytes.
        if (frames < 0 || length < 0 || length > body.Length) throw new InvalidDataException("The tape's length is wrong.");
        var tape = r.ReadBytes(length);
        // A length can be below the body's size and still exceed what is left after the clocks and
        // profile; ReadBytes then comes back short.
        if (tape.Length != length) throw new InvalidDataException("The tape is cut short.");
        return new Replay(summary, moment, matchOrder, new PreferenceSnapshot(ints, floats, texts), frames, tape);
    }

    private static Dictionary<string, T> ReadValues<T>(BinaryReader r, Func<BinaryReader, T> read)
    {
        var count = r.ReadInt32();
        if (count is < 0 or > MaxProfileValues) throw new InvalidDataException("The profile holds too many values.");
        // The count has been limited by now, so reserving space for it stays small. Keys compare
        // ordinally, so their case matters.
        var values = new Dictionary<string, T>(count, StringComparer.Ordinal);
        // C# evaluates the index before the right-hand side, so the key is read before its value,
        // as written. A repeated key keeps its last value.
        for (var i = 0; i < count; i++) values[Text(r)] = read(r);
        return values;
    }

    private static string Text(BinaryReader r)
    {
        var text = r.ReadString();
        // The limit counts UTF-16 characters, not the bytes in the file.
        return text.Length <= MaxTextLength ? text : throw new InvalidDataException("A profile text is too long.");
    }

    /// <summary>Every frame of the tape decodes, and there are as many as the body says.</summary>
    private static void CheckTape(Replay replay)
    {
        var reader = new TapeReader(replay.Tape);
        var frames = 0;
        // Decodes the tape once in full, so a bad frame is found before playback starts and not in
        // the middle of a match.
        while (!reader.AtEnd)
        {
            var frame = reader.Next();
            // Zero is an allowed time step; negative, NaN and infinite ones are not.
            if (!float.IsFinite(frame.DeltaSeconds) || frame.DeltaSeconds < 0f) throw new InvalidDataException("A frame's time step is not a time.");
            frames++;
        }
        // ReplayPlayback finds the last frame from FrameCount, so the count must agree with the
        // tape. An empty tape is refused even if the count is zero too.
        if (frames != replay.FrameCount || frames == 0) throw new InvalidDataException("The tape holds another number of frames.");
    }

    /// <summary>
    /// SHA-256 over the summary followed by the body. It gives 32 bytes, the number Decode reads
    /// back.
    /// </summary>
    private static byte[] Hash(byte[] summary, byte[] body)
    {
        using var sha = IncrementalHash.CreateHash(HashAlgorithmName.SHA256);
        sha.AppendData(summary);
        sha.AppendData(body);
        return sha.GetHashAndReset();
    }

    private static byte[] Compress(byte[] body)
    {
        using var output = new MemoryStream();
        // The smallest setting costs tens of milliseconds a match for a few hundred bytes of a few kilobytes.
        using (var brotli = new BrotliStream(output, CompressionLevel.Optimal, leaveOpen: true)) brotli.Write(body);
        // The Brotli stream has to be disposed before this, since closing it writes the final
        // block.
        return output.ToArray();
    }

    private static byte[] Decompress(byte[] packed)
    {
        using var brotli = new BrotliStream(new MemoryStream(packed, writable: false), CompressionMode.Decompress);
        using var output = new MemoryStream();
        var buffer = new byte[81920];
        int read;
        while ((read = brotli.Read(buffer)) > 0)
        {
            // Checked before each chunk is stored, so the output never grows past the limit, and
            // unpacking stops at the first chunk that would exceed it.
            if (output.Length + read > MaxBodyBytes) throw new InvalidDataException("The body unpacks to more than any replay holds.");
            output.Write(buffer, 0, read);
        }
        return output.ToArray();
    }
}
