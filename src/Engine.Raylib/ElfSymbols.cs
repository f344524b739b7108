/*
 * Looks up function addresses by walking a library file's own tables, without loading it. Read
 * takes in the whole file, checks the header, then goes through the section headers; each symbol
 * table leads to its string table, where the names are matched. A file that can't be read or fails
 * the header checks gives an empty result, not an exception. The values are as the file stores
 * them, so a caller needs the library's load base to reach a function in memory.
 */
using System.Buffers.Binary;
using System.Text;

namespace HollowCabin.Engine.Raylib;

/// <summary>Reads the addresses of named functions from a 64-bit little-endian ELF library's full symbol table.</summary>
internal static class ElfSymbols
{
    private const uint SymbolTable = 2; // SHT_SYMTAB: every symbol, the library's own ones included
    /// <summary>
    /// One 64-bit entry: name offset 4, info 1, other 1, section 2, value 8, size 8.
    /// </summary>
    private const int SymbolSize = 24;

    /// <summary>The address in the file of each name found (missing names are left out); empty when the file is not such a library.</summary>
    public static Dictionary<string, ulong> Read(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(names.Length);
        byte[] elf;
        try { elf = File.ReadAllBytes(path); }
        catch (IOException) { return found; }
        catch (UnauthorizedAccessException) { return found; }
        // Magic, 64-bit class, little-endian.
        if (elf.Length < 64 || elf[0] != 0x7f || elf[1] != (byte)'E' || elf[2] != (byte)'L' || elf[3] != (byte)'F' || elf[4] != 2 || elf[5] != 1)
            return found;
        var span = elf.AsSpan();
        ulong sectionTable = BinaryPrimitives.ReadUInt64LittleEndian(span[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3a..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(span[0x3c..]);
        // Section fields are read up to byte 0x2c, so a header under 64 bytes is refused before
        // any slicing.
        if (sectionSize < 64 || sectionTable + (ulong)(sectionSize * sectionCount) > (ulong)elf.Length) return found;
        var wanted = new HashSet<string>(names, StringComparer.Ordinal);
        for (int s = 0; s < sectionCount; s++)
        {
            var section = span.Slice((int)sectionTable + s * sectionSize, sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SymbolTable) continue;
            ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(section[0x18..]);
            ulong size = BinaryPrimitives.ReadUInt64LittleEndian(section[0x20..]);
            // For a symbol table, the link is the index of the section holding its names.
            int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            if (link >= sectionCount || offset + size > (ulong)elf.Length) continue;
            var strings = span.Slice((int)sectionTable + link * sectionSize, sectionSize);
            ulong stringsAt = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x18..]);
            ulong stringsSize = BinaryPrimitives.ReadUInt64LittleEndian(strings[0x20..]);
            if (stringsAt + stringsSize > (ulong)elf.Length) continue;
            var table = span.Slice((int)stringsAt, (int)stringsSize);
            // A trailing partial entry is left out: a size of 50 gives entries at 0 and 24 only.
            for (ulong at = offset; at + SymbolSize <= offset + size; at += SymbolSize)
            {
                var symbol = span.Slice((int)at, SymbolSize);
                int name = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                ulong value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // Value 0 marks symbols this library only imports; name 0 means unnamed, and
                // offsets past int's range turn negative.
                if (value == 0 || name <= 0 || name >= table.Length) continue;
                var rest = table[name..];
                // Names end in a zero byte; -1 means none was found before the table's end.
                int end = rest.IndexOf((byte)0);
                if (end <= 0) continue;
                var text = Encoding.ASCII.GetString(rest[..end]);
                // When a name occurs twice, the later entry wins.
                if (wanted.Contains(text)) found[text] = value;
            }
        }
        return found;
    }
}
