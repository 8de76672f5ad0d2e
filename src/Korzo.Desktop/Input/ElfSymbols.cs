using System.Text;

namespace Korzo.Desktop.Input;

/// <summary>Reads the addresses of named functions from a 64-bit ELF shared library's symbol table (.symtab), relative to where the library is loaded.</summary>
public static class ElfSymbols
{
    /// <summary>The offsets of the names found (names not in the table are left out); empty for a file that is not a 64-bit little-endian ELF.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        var file = File.ReadAllBytes(path);
        if (file.Length < 64 || file[0] != 0x7F || file[1] != 'E' || file[2] != 'L' || file[3] != 'F' || file[4] != 2 || file[5] != 1)
        {
            return found;
        }
        var sections = (long)BitConverter.ToUInt64(file, 0x28);
        int sectionSize = BitConverter.ToUInt16(file, 0x3A);
        int count = BitConverter.ToUInt16(file, 0x3C);
        for (var i = 0; i < count; i++)
        {
            var header = (int)(sections + ((long)i * sectionSize));
            if (BitConverter.ToUInt32(file, header + 4) != 2)
            {
                continue; // not SHT_SYMTAB
            }
            var offset = (long)BitConverter.ToUInt64(file, header + 0x18);
            var size = (long)BitConverter.ToUInt64(file, header + 0x20);
            var link = (int)BitConverter.ToUInt32(file, header + 0x28);
            var entrySize = (long)BitConverter.ToUInt64(file, header + 0x38);
            var strings = (long)BitConverter.ToUInt64(file, (int)(sections + ((long)link * sectionSize)) + 0x18);
            for (var entry = offset; entry + entrySize <= offset + size; entry += entrySize)
            {
                var nameAt = strings + BitConverter.ToUInt32(file, (int)entry);
                var end = Array.IndexOf(file, (byte)0, (int)nameAt);
                var name = Encoding.ASCII.GetString(file, (int)nameAt, end - (int)nameAt);
                if (names.Contains(name))
                {
                    found[name] = BitConverter.ToUInt64(file, (int)entry + 8);
                }
            }
        }
        return found;
    }
}
