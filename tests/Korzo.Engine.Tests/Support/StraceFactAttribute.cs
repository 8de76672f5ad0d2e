namespace Korzo.Engine.Tests;

/// <summary>A test that slows system calls down with strace; skipped, saying why, where strace is not installed.</summary>
public sealed class StraceFactAttribute : FactAttribute
{
    public StraceFactAttribute()
    {
        if (Strace is null)
        {
            Skip = "strace is not installed (tools/setup.sh installs it with the test packages)";
        }
    }

    /// <summary>The strace program on the PATH, or null.</summary>
    public static string? Strace { get; } = (Environment.GetEnvironmentVariable("PATH") ?? "")
        .Split(':', StringSplitOptions.RemoveEmptyEntries)
        .Select(folder => Path.Combine(folder, "strace"))
        .FirstOrDefault(File.Exists);
}
