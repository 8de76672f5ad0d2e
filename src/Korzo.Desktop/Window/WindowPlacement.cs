using System.Text.Json;
using Korzo.Engine;

namespace Korzo.Desktop.Window;

/// <summary>
/// Where the window was when the last run ended: its size and position as a window, and whether it filled the
/// screen. Kept in the data folder, so the next run opens it the same; a file that can't be read or makes no sense
/// is told in the log and the window opens as on a first run.
/// </summary>
public sealed record WindowPlacement(int Width, int Height, int X, int Y, bool FullScreen)
{
    public const string FileName = "window.json";

    public static WindowPlacement? Load(string path)
    {
        if (AtomicFile.TryRead(path) is not { } bytes)
        {
            return null;
        }
        try
        {
            if (JsonSerializer.Deserialize<WindowPlacement>(bytes) is { Width: > 0, Height: > 0 } placement)
            {
                return placement;
            }
        }
        catch (JsonException)
        {
        }
        Log.Warning($"The window's last place in {LogText.Escape(path)} can't be read; the window opens at its first size.");
        return null;
    }

    /// <summary>Writes the file; a data folder that can't hold it costs the memory of the window, not the run.</summary>
    public void Save(string path)
    {
        try
        {
            AtomicFile.Write(path, JsonSerializer.SerializeToUtf8Bytes(this));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The window's place can't be kept in {LogText.Escape(path)}: {e.Message}");
        }
    }
}
