/*
 * Ties the engine's keys to raylib's in a table built once, when the type is first used;
 * InputReader.Read walks it each frame to fill the held, pressed and released sets. Parse stands
 * apart from the table and turns a script's key name straight into an engine key.
 */
using Korzo.Engine;
using Raylib_cs;

namespace Korzo.Desktop.Input;

/// <summary>The engine's keys and the keyboard keys raylib reports for them.</summary>
public static class KeyMap
{
    /// <summary>The pairs in an array, which a frame's reading of the keys walks without allocating an enumerator.</summary>
    public static readonly KeyValuePair<Key, KeyboardKey>[] Pairs = [.. Build()];

    private static Dictionary<Key, KeyboardKey> Build()
    {
        // Keyed by engine key, so each has one keyboard key: assigning a second replaces the
        // first.
        var map = new Dictionary<Key, KeyboardKey>();
        for (var k = Key.A; k <= Key.Z; k++)
        {
            // Holds while both enums number the letters in an unbroken run: Key.C lies 2 past
            // Key.A, so it gets KeyboardKey.A + 2.
            map[k] = KeyboardKey.A + (k - Key.A);
        }
        for (var k = Key.Alpha0; k <= Key.Alpha9; k++)
        {
            map[k] = KeyboardKey.Zero + (k - Key.Alpha0);
        }
        for (var k = Key.F1; k <= Key.F12; k++)
        {
            // F12's pair matters when CaptureKeyFilter is not installed; with the hook, raylib
            // gets no F12 and InputReader adds it from the filter's count.
            map[k] = KeyboardKey.F1 + (k - Key.F1);
        }
        map[Key.Space] = KeyboardKey.Space;
        map[Key.Enter] = KeyboardKey.Enter;
        map[Key.Escape] = KeyboardKey.Escape;
        map[Key.Tab] = KeyboardKey.Tab;
        map[Key.Backspace] = KeyboardKey.Backspace;
        map[Key.Delete] = KeyboardKey.Delete;
        map[Key.Insert] = KeyboardKey.Insert;
        map[Key.Home] = KeyboardKey.Home;
        map[Key.End] = KeyboardKey.End;
        map[Key.PageUp] = KeyboardKey.PageUp;
        map[Key.PageDown] = KeyboardKey.PageDown;
        map[Key.Left] = KeyboardKey.Left;
        map[Key.Right] = KeyboardKey.Right;
        map[Key.Up] = KeyboardKey.Up;
        map[Key.Down] = KeyboardKey.Down;
        map[Key.LeftShift] = KeyboardKey.LeftShift;
        map[Key.RightShift] = KeyboardKey.RightShift;
        map[Key.LeftControl] = KeyboardKey.LeftControl;
        map[Key.RightControl] = KeyboardKey.RightControl;
        map[Key.LeftAlt] = KeyboardKey.LeftAlt;
        map[Key.RightAlt] = KeyboardKey.RightAlt;
        map[Key.Minus] = KeyboardKey.Minus;
        map[Key.Equals] = KeyboardKey.Equal;
        // The keypad's plus; the main row's key arrives as Key.Equals, with or without Shift.
        map[Key.Plus] = KeyboardKey.KpAdd;
        map[Key.Comma] = KeyboardKey.Comma;
        map[Key.Period] = KeyboardKey.Period;
        map[Key.Slash] = KeyboardKey.Slash;
        return map;
    }

    /// <summary>An engine key by the name a script uses ("A", "F12", "Escape", "1"…), ignoring case.</summary>
    public static Key? Parse(string name)
    {
        // Digits go first because Enum.TryParse takes "1" as the member's numeric value, not as
        // Alpha1.
        if (name.Length == 1 && char.IsDigit(name[0]))
        {
            return Key.Alpha0 + (name[0] - '0');
        }
        // "None" parses, but gives null as an unknown name does.
        return Enum.TryParse<Key>(name, ignoreCase: true, out var key) && key != Key.None ? key : null;
    }
}
