using System.Buffers.Binary;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// The characters a TrueType font has glyphs for, read from its character map (the Unicode
/// subtables: segment format 4 for the basic plane, group format 12 for all of it). A font file is
/// input like any other: a table that points outside the file maps nothing.
/// </summary>
internal static class TrueTypeCmap
{
    /// <summary>Every codepoint the font maps to a real glyph (not the missing-glyph box at index 0).</summary>
    public static HashSet<int> Read(ReadOnlySpan<byte> font)
    {
        var mapped = new HashSet<int>();
        if (FindTable(font, "cmap"u8) is not { } cmap) return mapped;
        var table = font[cmap..];
        if (table.Length < 4) return mapped;
        var count = U16(table, 2);
        int? best = null;
        var bestFormat = 0;
        for (var i = 0; i < count && 4 + i * 8 + 8 <= table.Length; i++)
        {
            var record = table[(4 + i * 8)..];
            var platform = U16(record, 0);
            var encoding = U16(record, 2);
            var offset = (int)Math.Min(U32(record, 4), int.MaxValue);
            var unicode = platform == 0 || (platform == 3 && encoding is 1 or 10);
            if (!unicode || offset + 2 > table.Length) continue;
            var format = U16(table, offset);
            // The full-range map, when there is one, holds everything the basic one does.
            if (format == 12 || (format == 4 && bestFormat != 12))
            {
                best = offset;
                bestFormat = format;
            }
        }
        if (best is { } at)
        {
            if (bestFormat == 12) ReadGroups(table[at..], mapped);
            else ReadSegments(table[at..], mapped);
        }
        return mapped;
    }

    private static int? FindTable(ReadOnlySpan<byte> font, ReadOnlySpan<byte> tag)
    {
        if (font.Length < 12) return null;
        var tables = U16(font, 4);
        for (var i = 0; i < tables && 12 + i * 16 + 16 <= font.Length; i++)
        {
            var entry = font.Slice(12 + i * 16, 16);
            if (!entry[..4].SequenceEqual(tag)) continue;
            var offset = U32(entry, 8);
            return offset < (uint)font.Length ? (int)offset : null;
        }
        return null;
    }

    private static void ReadSegments(ReadOnlySpan<byte> sub, HashSet<int> mapped)
    {
        if (sub.Length < 14) return;
        var segments = U16(sub, 6) / 2;
        var ends = 14;
        var starts = ends + segments * 2 + 2;
        var deltas = starts + segments * 2;
        var rangeOffsets = deltas + segments * 2;
        if (rangeOffsets + segments * 2 > sub.Length) return;
        for (var s = 0; s < segments; s++)
        {
            var end = U16(sub, ends + s * 2);
            var start = U16(sub, starts + s * 2);
            var delta = U16(sub, deltas + s * 2);
            var rangeOffset = U16(sub, rangeOffsets + s * 2);
            for (var c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                if (rangeOffset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the range-offset entry itself.
                    var at = rangeOffsets + s * 2 + rangeOffset + (c - start) * 2;
                    if (at + 2 > sub.Length) break;
                    glyph = U16(sub, at);
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) mapped.Add(c);
            }
        }
    }

    private static void ReadGroups(ReadOnlySpan<byte> sub, HashSet<int> mapped)
    {
        if (sub.Length < 16) return;
        var groups = U32(sub, 12);
        for (var g = 0u; g < groups && 16 + g * 12 + 12 <= sub.Length; g++)
        {
            var group = sub.Slice((int)(16 + g * 12), 12);
            var start = U32(group, 0);
            var end = Math.Min(U32(group, 4), 0x10FFFF);
            var glyph = U32(group, 8);
            for (var c = start; c <= end; c++, glyph++)
                if (glyph != 0) mapped.Add((int)c);
        }
    }

    private static int U16(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt16BigEndian(data[at..]);

    private static uint U32(ReadOnlySpan<byte> data, int at) => BinaryPrimitives.ReadUInt32BigEndian(data[at..]);
}
