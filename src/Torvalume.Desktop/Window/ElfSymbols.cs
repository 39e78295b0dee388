/*
 * Walks the section headers of an ELF image held in memory and, in each full symbol table, looks
 * for the wanted names. Find checks the file header first, then pairs each symbol table with the
 * string table its link field points to, since a symbol stores only an offset to its name. Slice
 * turns a section header into that section's bytes. No state is kept between calls, and data that
 * fails a check is passed over rather than reported.
 */
using System.Buffers.Binary;
using System.Text;

namespace Torvalume.Desktop.Window;

/// <summary>
/// Reads the addresses of named functions from a 64-bit little-endian ELF library's full symbol
/// table, the one that also lists what the library does not export.
/// </summary>
public static class ElfSymbols
{
    private const int SectionHeaderOffsetField = 0x28;
    private const int SectionHeaderSizeField = 0x3A;
    private const int SectionCountField = 0x3C;
    private const int SectionTypeField = 4;
    private const int SectionOffsetField = 0x18;
    private const int SectionSizeField = 0x20;
    private const int SectionLinkField = 0x28;
    /// <summary>
    /// Type 2 is the full table; the exports-only dynamic table has type 11 and is skipped.
    /// </summary>
    private const uint SymbolTableType = 2;
    private const int SymbolSize = 24;
    private const int SymbolValueField = 8;
    private const byte ElfClass64 = 2;
    private const byte LittleEndian = 1;
    private static readonly byte[] Magic = [0x7F, (byte)'E', (byte)'L', (byte)'F'];

    /// <summary>
    /// The values (offsets from the library's load address) of those of <paramref name="names"/>
    /// the file's symbol table holds; empty when the file is not such a library or has no table.
    /// </summary>
    public static Dictionary<string, ulong> Find(byte[] file, IReadOnlyCollection<string> names)
    {
        ArgumentNullException.ThrowIfNull(file);
        ArgumentNullException.ThrowIfNull(names);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var span = file.AsSpan();
        // The section count is the last header field read, so 0x3C + 2 = 62 bytes are enough for
        // the reads below.
        if (span.Length < SectionCountField + 2 || !span[..4].SequenceEqual(Magic) || span[4] != ElfClass64 || span[5] != LittleEndian)
            return found;
        var sections = (long)BinaryPrimitives.ReadUInt64LittleEndian(span[SectionHeaderOffsetField..]);
        var headerSize = BinaryPrimitives.ReadUInt16LittleEndian(span[SectionHeaderSizeField..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(span[SectionCountField..]);
        // Summed as long, so the header table is known to end within the span before the loop
        // narrows its offsets to int.
        if (sections <= 0 || sections + (long)headerSize * count > span.Length) return found;

        for (var i = 0; i < count; i++)
        {
            var header = span.Slice((int)(sections + i * headerSize), headerSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[SectionTypeField..]) != SymbolTableType) continue;
            var table = Slice(span, header);
            var link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[SectionLinkField..]);
            if (table.IsEmpty || link >= count) continue;
            var strings = Slice(span, span.Slice((int)(sections + link * headerSize), headerSize));
            // Only whole entries are read: a 50-byte table gives those at 0 and 24, and the last 2
            // bytes are ignored.
            for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                var nameAt = (int)BinaryPrimitives.ReadUInt32LittleEndian(symbol);
                // Offset 0 marks a symbol without a name.
                if (nameAt <= 0 || nameAt >= strings.Length) continue;
                var rest = strings[nameAt..];
                var end = rest.IndexOf((byte)0);
                var name = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                // The first symbol of a name wins; later duplicates leave its value alone.
                if (names.Contains(name) && !found.ContainsKey(name))
                    found[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[SymbolValueField..]);
            }
        }
        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ReadOnlySpan<byte> header)
    {
        var offset = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[SectionOffsetField..]);
        var size = (long)BinaryPrimitives.ReadUInt64LittleEndian(header[SectionSizeField..]);
        // A section reaching outside the file comes back empty, which makes Find skip that table
        // or its names.
        return offset < 0 || size < 0 || offset + size > file.Length ? [] : file.Slice((int)offset, (int)size);
    }
}
