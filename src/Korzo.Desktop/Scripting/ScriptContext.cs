using System.Numerics;

namespace Korzo.Desktop.Scripting;

/// <summary>What a script step can see of the running program and ask of it.</summary>
public interface IScriptContext
{
    /// <summary>Game time in seconds.</summary>
    double Now { get; }

    string ActiveScene { get; }

    int ScreenWidth { get; }

    int ScreenHeight { get; }

    /// <summary>True when a log line containing <paramref name="text"/> has been written since start.</summary>
    bool LogContains(string text);

    /// <summary>The screen point (pixels, y up) of the active object of that name that came <paramref name="index"/>-th into the scene (0 for the first), or null.</summary>
    Vector2? ScreenPointOf(string objectName, int index);

    /// <summary>How many objects of that name are active in the hierarchy.</summary>
    int ActiveCount(string objectName);

    /// <summary>Saves the window's picture to a file after this frame is drawn.</summary>
    void RequestScreenshot(string path);

    bool FileExists(string path);
}
