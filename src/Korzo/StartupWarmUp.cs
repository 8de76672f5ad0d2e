using Korzo.Content.Guidance;
using Korzo.Engine;

namespace Korzo;

/// <summary>
/// Builds on the thread pool, while the window opens, what the city map's scene would otherwise build on the main
/// thread before its first frame: the walk's walkable area and its navigation mesh, kept for the run. The scene takes
/// it when it is ready, or waits for the rest of it.
/// </summary>
internal static class StartupWarmUp
{
    public static void Begin() => Task.Run(() =>
    {
        try
        {
            _ = WalkableArea.Walk;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or FormatException or InvalidOperationException or System.Text.Json.JsonException)
        {
            // The scene builds it again and meets the same fault where it is reported.
            Log.Info("The walkable area could not be prepared ahead: " + e.Message);
        }
    });
}
