using Korzo.Content.Guidance;
using Korzo.Engine;

namespace Korzo;

/// <summary>
/// Builds on the thread pool, while the window opens, what the city map's scene would otherwise build on the main
/// thread before its first frame: the walk's walkable area and its navigation mesh, kept for the run. The map shows
/// at once and lays its walking path over the area when it is ready.
/// </summary>
internal static class StartupWarmUp
{
    public static void Begin() => WalkableArea.PrepareWalk().ContinueWith(
        failed => Log.Warning("The walkable area could not be built: " + failed.Exception?.InnerException?.Message),
        TaskContinuationOptions.OnlyOnFaulted);
}
