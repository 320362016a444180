/*
 * Loads the whole file into memory, walks its section headers and, for each full symbol table,
 * follows the link to the string table that holds its names. Each symbol's name is compared as raw
 * bytes with the wanted ones, and a match records the symbol's value. Slice cuts out the headers
 * and tables by the offsets and sizes the file states. The result can hold fewer names than were
 * asked for, so callers must check for each.
 */
using System.Buffers.Binary;
using System.Text;

namespace Velkarn.Desktop;

/// <summary>Reads the full symbol table of a 64-bit little-endian ELF shared library: name to offset in the file's image.</summary>
static class ElfSymbols
{
    const int SectionTableOffsetAt = 0x28;
    const int SectionEntrySizeAt = 0x3A;
    const int SectionCountAt = 0x3C;
    /// <summary>
    /// This is the full table, which stripping removes; the dynamic symbol table has another type
    /// and is not searched.
    /// </summary>
    const int SymbolTableType = 2;
    const int SymbolEntrySize = 24;
    const byte Elf64 = 2;
    const byte LittleEndian = 1;

    static ReadOnlySpan<byte> Magic => [0x7F, (byte)'E', (byte)'L', (byte)'F'];

    /// <summary>The offsets of the wanted names; names that are absent, or a file that is no such library, give none.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (IOException)
        {
            return found;
        }
        catch (UnauthorizedAccessException)
        {
            return found;
        }
        var data = file.AsSpan();
        // 0x40 bytes is the size of the 64-bit file header, so the fixed header fields read below
        // lie within the data.
        if (data.Length < 0x40 || !data[..4].SequenceEqual(Magic))
            return found;
        if (data[4] != Elf64 || data[5] != LittleEndian)
            return found;
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(data[SectionTableOffsetAt..]);
        int entrySize = BinaryPrimitives.ReadUInt16LittleEndian(data[SectionEntrySizeAt..]);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(data[SectionCountAt..]);
        var wanted = names.Select(n => (n, Encoding.ASCII.GetBytes(n))).ToArray();
        for (var i = 0; i < count; i++)
        {
            // Entry i starts i entry sizes into the table: with the table at 0x1000 and 64-byte
            // entries, entry 3 is at 0x10C0.
            var header = Slice(data, sections + (long)i * entrySize, entrySize);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType)
                continue;
            var symbols = Slice(
                data,
                (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]),
                (long)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..])
            );
            // For a symbol table, the link field is the section index of its string table.
            var link = (long)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var stringsHeader = Slice(data, sections + link * entrySize, entrySize);
            if (stringsHeader.IsEmpty)
                continue;
            var strings = Slice(
                data,
                (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x18..]),
                (long)BinaryPrimitives.ReadUInt64LittleEndian(stringsHeader[0x20..])
            );
            // The bound leaves out a partial last entry: 50 bytes give symbols at 0 and 24, and
            // the last 2 bytes are ignored.
            for (var at = 0; at + SymbolEntrySize <= symbols.Length; at += SymbolEntrySize)
            {
                var symbol = symbols.Slice(at, SymbolEntrySize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                var value = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                // A zero value is typical of a symbol that is only imported, and it must not be
                // reported as found at offset 0.
                if (value == 0 || nameAt >= strings.Length)
                    continue;
                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = end < 0 ? rest : rest[..end];
                // If a name occurs more than once, the last nonzero value wins.
                foreach (var (text, bytes) in wanted)
                    if (name.SequenceEqual(bytes))
                        found[text] = value;
            }
        }
        return found;
    }

    /// <summary>
    /// An empty span stands for a range outside the data; Find skips such a header, and an empty
    /// symbol or string table yields no names.
    /// </summary>
    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> data, long offset, long length) =>
        offset >= 0 && length >= 0 && offset + length <= data.Length ? data.Slice((int)offset, (int)length) : default;
}
