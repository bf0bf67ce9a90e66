using System.Buffers.Binary;
using System.Text;

namespace Plumvale.Engine.Raylib;

/// <summary>
/// Reads the full symbol table of a 64-bit little-endian ELF shared library: the window library inside the native
/// Raylib is linked in without exports, but its functions are still named there.
/// </summary>
public static class ElfSymbols
{
    private const int SectionSymbols = 2;
    private const int SymbolSize = 24;

    /// <summary>The values (offsets from the load base) of <paramref name="names"/>; a name not found is missing from the result.</summary>
    public static Dictionary<string, ulong> Find(string path, params string[] names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var spelt = names.Select(Encoding.ASCII.GetBytes).ToArray();
        var file = File.ReadAllBytes(path);
        ReadOnlySpan<byte> elf = file;
        if (elf.Length < 64 || !elf[..4].SequenceEqual("\u007fELF"u8) || elf[4] != 2 || elf[5] != 1)
        {
            return found;
        }

        var sectionsAt = checked((int)BinaryPrimitives.ReadUInt64LittleEndian(elf[0x28..]));
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(elf[0x3C..]);
        for (var i = 0; i < sectionCount; i++)
        {
            var section = elf.Slice(sectionsAt + (i * sectionSize), sectionSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(section[4..]) != SectionSymbols)
            {
                continue;
            }

            var symbols = Slice(elf, section[0x18..], section[0x20..]);
            var link = BinaryPrimitives.ReadUInt32LittleEndian(section[0x28..]);
            var strings = elf.Slice(sectionsAt + (checked((int)link) * sectionSize), sectionSize);
            var text = Slice(elf, strings[0x18..], strings[0x20..]);
            for (var at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
            {
                var symbol = symbols.Slice(at, SymbolSize);
                var name = text[checked((int)BinaryPrimitives.ReadUInt32LittleEndian(symbol))..];
                var end = name.IndexOf((byte)0);
                name = end < 0 ? name : name[..end];
                for (var n = 0; n < names.Length; n++)
                {
                    if (name.SequenceEqual(spelt[n]))
                    {
                        found[names[n]] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                    }
                }
            }
        }

        return found;
    }

    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> elf, ReadOnlySpan<byte> offset, ReadOnlySpan<byte> size) =>
        elf.Slice(checked((int)BinaryPrimitives.ReadUInt64LittleEndian(offset)), checked((int)BinaryPrimitives.ReadUInt64LittleEndian(size)));
}
