namespace Korzo.Engine;

/// <summary>The running program: where its data lives, quitting, and memory.</summary>
public static class Application
{
    /// <summary>The folder of settings, logs and downloads.</summary>
    public static string DataPath => EngineRuntime.Current.DataPath;

    public static bool IsQuitRequested => EngineRuntime.Current.QuitRequested;

    public static int ExitCode => EngineRuntime.Current.ExitCode;

    public static void Quit(int exitCode = 0)
    {
        EngineRuntime.Current.QuitRequested = true;
        EngineRuntime.Current.ExitCode = exitCode;
    }

    /// <summary>Reclaims memory now (scenes that load heavy content ask for it when they start).</summary>
    public static void CollectGarbage()
    {
        GC.Collect();
        GC.WaitForPendingFinalizers();
    }
}
