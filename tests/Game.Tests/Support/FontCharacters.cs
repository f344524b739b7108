/*
 * Reads a font's cmap table into a dictionary from character code to glyph index. GlyphsOf finds
 * the table through FontMetrics.Table, walks its subtables and hands each one of format 4 or 12 to
 * its reader; other formats are skipped. Both readers add to the same dictionary with TryAdd, so
 * the first subtable to map a character wins. Glyph 0 means the font has no drawing for a
 * character, so it is never recorded.
 */
using System.Buffers.Binary;

namespace HollowCabin.Game.Tests.Support;

/// <summary>The characters a TrueType font has glyphs for, read from its character map (formats 4 and 12).</summary>
public static class FontCharacters
{
    public static HashSet<int> Of(string path) => GlyphsOf(path).Keys.ToHashSet();

    /// <summary>Each character the font draws, with its glyph's index.</summary>
    public static Dictionary<int, int> GlyphsOf(string path)
    {
        var data = File.ReadAllBytes(path);
        int cmap = FontMetrics.Table(data, "cmap");
        var found = new Dictionary<int, int>();
        int subtables = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(cmap + 2));
        for (int i = 0; i < subtables; i++)
        {
            // Subtable records are 8 bytes each after a 4-byte header, and the offset in a
            // record's second half counts from the start of cmap, not of the file.
            int at = cmap + (int)BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(cmap + 4 + i * 8 + 4));
            int format = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at));
            if (format == 4) ReadFormat4(data, at, found);
            else if (format == 12) ReadFormat12(data, at, found);
        }
        return found;
    }

    private static void ReadFormat4(byte[] data, int at, Dictionary<int, int> found)
    {
        // The font stores twice the segment count, hence the halving.
        int segments = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(at + 6)) / 2;
        // Four parallel arrays follow the 14-byte header; the extra 2 skips a padding word after
        // the end codes.
        int ends = at + 14, starts = ends + segments * 2 + 2, deltas = starts + segments * 2, offsets = deltas + segments * 2;
        for (int s = 0; s < segments; s++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(ends + s * 2));
            int start = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(starts + s * 2));
            short delta = BinaryPrimitives.ReadInt16BigEndian(data.AsSpan(deltas + s * 2));
            int offset = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(offsets + s * 2));
            // 0xFFFF is left out because it marks the closing segment, not a character.
            for (int c = start; c <= end && c != 0xFFFF; c++)
            {
                int glyph;
                // The sum wraps at 16 bits: character 65 with delta -29 gives glyph 36, and a
                // negative sum comes round to a high index.
                if (offset == 0) glyph = (c + delta) & 0xFFFF;
                else
                {
                    // The offset counts from the position of its own entry in the offsets array,
                    // which is why that address is part of the sum.
                    int index = offsets + s * 2 + offset + (c - start) * 2;
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(index));
                    if (glyph != 0) glyph = (glyph + delta) & 0xFFFF;
                }
                if (glyph != 0) found.TryAdd(c, glyph);
            }
        }
    }

    private static void ReadFormat12(byte[] data, int at, Dictionary<int, int> found)
    {
        uint groups = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(at + 12));
        for (int g = 0; g < groups; g++)
        {
            int record = at + 16 + g * 12;
            uint start = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record));
            uint end = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 4));
            uint glyph = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(record + 8));
            // Glyphs run in step with characters: a group from 100 to 102 starting at glyph 7
            // gives 7, 8 and 9.
            for (uint c = start; c <= end; c++)
                if (glyph + (c - start) != 0) found.TryAdd((int)c, (int)(glyph + (c - start)));
        }
    }
}
