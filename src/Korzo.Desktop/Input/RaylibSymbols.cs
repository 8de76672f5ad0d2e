using System.Runtime.InteropServices;
using Raylib_cs;

namespace Korzo.Desktop.Input;

/// <summary>
/// Finds functions that the raylib library this process loaded holds but does not export, such as the windowing
/// library's callback setters it was built with: their offset in the library's symbol table, moved by where an
/// exported function of known name lies.
/// </summary>
public static class RaylibSymbols
{
    /// <summary>The address of <paramref name="name"/> in the loaded raylib; null where it or its symbol table is not found.</summary>
    public static nint? Address(string name)
    {
        var library = LoadedRaylib();
        const string known = nameof(Raylib.IsMouseButtonDown);
        var symbols = library is null ? [] : ElfSymbols.Find(library, [known, name]);
        if (library is null || !symbols.TryGetValue(known, out var knownOffset) || !symbols.TryGetValue(name, out var offset))
        {
            return null;
        }
        var handle = NativeLibrary.Load(library);
        return NativeLibrary.GetExport(handle, known) - (nint)knownOffset + (nint)offset;
    }

    /// <summary>The file of the raylib library this process loaded.</summary>
    private static string? LoadedRaylib() =>
        File.ReadLines("/proc/self/maps")
            .Select(l => l.IndexOf('/', StringComparison.Ordinal) is var at and >= 0 ? l[at..] : "")
            .FirstOrDefault(p => Path.GetFileName(p).StartsWith("libraylib.so", StringComparison.Ordinal));
}
