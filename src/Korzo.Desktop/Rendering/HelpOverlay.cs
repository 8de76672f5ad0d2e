using System.Numerics;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>The help over the game (F1): every key and mouse gesture the desktop answers, in the game's language.</summary>
public sealed class HelpOverlay(FontSet fonts, Func<string, string?> texts)
{
    /// <summary>What the player presses, the text's key in the dictionary, and its English text when there is none.</summary>
    public static readonly IReadOnlyList<(string Keys, string TextKey, string English)> Lines =
    [
        ("F1", "HelpHelp", "Show or hide this help"),
        ("F6", "HelpMaintenance", "In a picture gallery: content maintenance (save the pictures, addresses to /ar/)"),
        ("F8", "HelpNetwork", "Cut the simulated network, or bring it back"),
        ("F9", "HelpDevicePanel", "Show or hide what the simulated phone reports"),
        ("F10", "HelpTurn", "Turn the phone between portrait and landscape"),
        ("F11", "HelpFullScreen", "Full screen, or back to a window"),
        ("F12", "HelpScreenshot", "Save a screenshot"),
        ("I / K", "HelpWalk", "Walk forward / back"),
        ("J / L", "HelpTurnBody", "Turn left / right"),
        ("U / O", "HelpStep", "Step left / right"),
        ("Shift", "HelpRun", "Run, with the walking keys"),
        ("Click, drag", "HelpFinger", "Tap and drag with one finger (in AR scenes a drag turns the view)"),
        ("Ctrl + drag", "HelpPinch", "Pinch with two fingers"),
        ("Wheel", "HelpWheel", "Zoom the map"),
        ("Right drag", "HelpRightDrag", "Turn the phone in your hand"),
        ("--show-fps", "HelpShowFps", "Start with the frame time shown (F9 shows it too)"),
        ("--perf-log FILE", "HelpPerfLog", "Write each scene's frame times to FILE, a line a second"),
    ];

    public bool Visible { get; set; }

    public void Draw(int width, int height)
    {
        if (!Visible)
        {
            return;
        }
        var bold = fonts[FontStyle.Bold];
        var normal = fonts[FontStyle.Normal];
        var margin = width * 0.04f;
        // As large as the screen's height allows, and smaller when the widest line would not fit across.
        var size = height / 44f;
        // The keys' column is as wide as its widest entry (the command-line options), in units of the text size.
        var keysColumn = Math.Max(7.2f, (Lines.Max(l => Raylib.MeasureTextEx(bold, l.Keys, size, 0).X) / size) + 0.8f);
        var widest = Lines.Max(l => Raylib.MeasureTextEx(normal, texts(l.TextKey) ?? l.English, size, 0).X) + (size * (keysColumn + 3.2f));
        size = Math.Max(8, size * Math.Min(1, (width - (2 * margin)) / widest));
        var row = size * 1.45f;
        var panel = new Rectangle(margin, margin, width - (2 * margin), (row * (Lines.Count + 2)) + size);
        Raylib.DrawRectangleRec(panel, new Raylib_cs.Color(20, 20, 24, 235));
        var x = panel.X + size;
        var y = panel.Y + size;
        Raylib.DrawTextEx(bold, texts("HelpTitle") ?? "Keys and mouse", new Vector2(x, y), size * 1.15f, 0, Raylib_cs.Color.Gold);
        var column = x + (size * keysColumn);
        foreach (var (keys, textKey, english) in Lines)
        {
            y += row;
            Raylib.DrawTextEx(bold, keys, new Vector2(x, y), size, 0, Raylib_cs.Color.RayWhite);
            Raylib.DrawTextEx(normal, texts(textKey) ?? english, new Vector2(column, y), size, 0, Raylib_cs.Color.RayWhite);
        }
    }
}
