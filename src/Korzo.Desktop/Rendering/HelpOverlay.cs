using System.Numerics;
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Rendering;

/// <summary>
/// The help over the game (F1): every key and mouse gesture the desktop and the game answer, in the game's
/// language. The text is as large as the screen's height lets every line fit; a description wider than its column
/// goes on over more rows instead of making the text smaller.
/// </summary>
public sealed class HelpOverlay(FontSet fonts, Func<string, string?> texts)
{
    /// <summary>
    /// A line of the help: what the player presses (with its dictionary key where it has words, such as "drag"), and
    /// what it does (its key, and its English text when the dictionary lacks it).
    /// </summary>
    public sealed record Line(string Keys, string? KeysKey, string TextKey, string English);

    public static readonly IReadOnlyList<Line> Lines =
    [
        new("F1", null, "HelpHelp", "Show or hide this help"),
        new("Esc", null, "HelpBack", "Close the open panel, or go back; on the map, the menu"),
        new("W A S D, ← ↑ → ↓", null, "HelpPan", "Move the map"),
        new("+ / –, PgUp / PgDn", null, "HelpZoomKeys", "Zoom the map in / out"),
        new("Wheel", "HelpWheelKey", "HelpWheel", "Zoom the map about the pointer"),
        new("Click, drag", "HelpFingerKey", "HelpFinger", "Tap and drag with one finger (in AR scenes a drag turns the view)"),
        new("Ctrl + drag", "HelpPinchKey", "HelpPinch", "Pinch with two fingers: zoom the map"),
        new("Right drag", "HelpRightDragKey", "HelpRightDrag", "Turn the phone in your hand"),
        new("I / K", null, "HelpWalk", "Walk forward / back"),
        new("J / L", null, "HelpTurnBody", "Turn left / right"),
        new("U / O", null, "HelpStep", "Step left / right"),
        new("Shift", null, "HelpRun", "Run, with the walking keys"),
        new("F6", null, "HelpMaintenance", "In a picture gallery: content maintenance"),
        new("F8", null, "HelpNetwork", "Cut the simulated network, or bring it back"),
        new("F9", null, "HelpDevicePanel", "Show or hide what the simulated phone reports, with the frame time"),
        new("F10", null, "HelpTurn", "Turn the phone between portrait and landscape"),
        new("F11", null, "HelpFullScreen", "Full screen, or back to a window"),
        new("F12", null, "HelpScreenshot", "Save a screenshot"),
        new("Ctrl + C", null, "HelpQuit", "In the terminal: quit, with the settings saved"),
    ];

    public bool Visible { get; set; }

    /// <summary>The text's height in pixels when last drawn; 0 before.</summary>
    public float TextSize { get; private set; }

    public void Draw(int width, int height)
    {
        if (Visible)
        {
            DrawPanel(width, height);
        }
    }

    // Apart from Draw: the lambdas' captured locals live in an object made on entry, which a hidden help would make
    // every frame.
    private void DrawPanel(int width, int height)
    {
        var bold = fonts[FontStyle.Bold];
        var normal = fonts[FontStyle.Normal];
        var margin = width * 0.04f;
        var lines = Lines.Select(l => (Keys: l.KeysKey is { } k ? texts(k) ?? l.Keys : l.Keys, Text: texts(l.TextKey) ?? l.English)).ToList();
        // From a size that reads well at arm's length down, until every row fits the screen's height.
        var size = Math.Max(12, Math.Min(height / 34f, width / 22f));
        List<(string Keys, List<string> Rows)> laid;
        float keysColumn;
        while (true)
        {
            keysColumn = lines.Max(l => Raylib.MeasureTextEx(bold, l.Keys, size, 0).X) + size;
            var textWidth = width - (2 * margin) - (2 * size) - keysColumn;
            laid = lines.Select(l => (l.Keys, TextWrap.Lines(normal, l.Text, size, textWidth))).ToList();
            var rows = laid.Sum(l => l.Rows.Count) + 2;
            if (size <= 12 || (rows * size * 1.25f) + (2 * size) <= height - (2 * margin))
            {
                break;
            }
            size *= 0.94f;
        }
        TextSize = size;
        var row = size * 1.25f;
        var panelHeight = (row * (laid.Sum(l => l.Rows.Count) + 1)) + (2.6f * size);
        var panel = new Rectangle(margin, margin, width - (2 * margin), panelHeight);
        Raylib.DrawRectangleRec(panel, new Raylib_cs.Color(20, 20, 24, 252));
        var x = panel.X + size;
        var y = panel.Y + size;
        Raylib.DrawTextEx(bold, texts("HelpTitle") ?? "Keys and mouse", new Vector2(x, y), size * 1.15f, 0, Raylib_cs.Color.Gold);
        y += row * 1.3f;
        foreach (var (keys, rows) in laid)
        {
            Raylib.DrawTextEx(bold, keys, new Vector2(x, y), size, 0, Raylib_cs.Color.Gold);
            foreach (var text in rows)
            {
                Raylib.DrawTextEx(normal, text, new Vector2(x + keysColumn, y), size, 0, Raylib_cs.Color.RayWhite);
                y += row;
            }
        }
    }
}
