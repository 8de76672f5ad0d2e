using System.Globalization;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Desktop.Scripting;

/// <summary>wait SECONDS</summary>
public sealed class WaitStep(int line, string source, double seconds) : ScriptStep(line, source)
{
    private double? _start;

    public double Seconds { get; } = seconds;

    public override StepOutcome Advance(IScriptContext context, InputFrame input)
    {
        _start ??= context.Now;
        return context.Now - _start >= Seconds - 1e-9 ? StepOutcome.Done : StepOutcome.Running;
    }
}

/// <summary>wait-scene NAME TIMEOUT and wait-log TEXT TIMEOUT: a condition that must come true in time.</summary>
public sealed class WaitForStep(int line, string source, string what, Func<IScriptContext, bool> condition, double timeout) : ScriptStep(line, source)
{
    private double? _start;

    public double Timeout { get; } = timeout;

    public override StepOutcome Advance(IScriptContext context, InputFrame input)
    {
        _start ??= context.Now;
        if (condition(context))
        {
            return StepOutcome.Done;
        }
        return context.Now - _start > Timeout
            ? StepOutcome.Fail($"{what} did not happen within {Timeout.ToString(CultureInfo.InvariantCulture)} s (scene now: {context.ActiveScene})")
            : StepOutcome.Running;
    }
}

/// <summary>expect-scene NAME and expect-log TEXT: a condition that must hold now.</summary>
public sealed class ExpectStep(int line, string source, string what, Func<IScriptContext, bool> condition) : ScriptStep(line, source)
{
    public override StepOutcome Advance(IScriptContext context, InputFrame input) =>
        condition(context) ? StepOutcome.Done : StepOutcome.Fail($"{what} does not hold (scene now: {context.ActiveScene})");
}

/// <summary>
/// tap X Y and tap-object NAME: pointer down in one frame, up in the next, at the same point. A target not on the
/// screen yet is waited for up to <paramref name="patience"/> seconds, as a player waits for a button to appear, so a
/// slow frame does not fail a script that taps what its scene shows a moment later.
/// </summary>
public sealed class TapStep(int line, string source, Func<IScriptContext, Vector2?> target, string what, double patience = 0) : ScriptStep(line, source)
{
    private int _phase;
    private Vector2 _point;
    private double? _start;

    public override StepOutcome Advance(IScriptContext context, InputFrame input)
    {
        switch (_phase++)
        {
            case 0:
                _start ??= context.Now;
                if (target(context) is not { } point)
                {
                    if (context.Now - _start < patience)
                    {
                        _phase = 0;
                        return StepOutcome.Running;
                    }
                    return StepOutcome.Fail($"{what} is not on the screen");
                }
                _point = point;
                input.PointerPosition = point;
                input.PointerPressed = true;
                input.PointerHeld = true;
                return StepOutcome.Running;
            case 1:
                input.PointerPosition = _point;
                input.PointerReleased = true;
                input.PointerHeld = false;
                return StepOutcome.Running;
            default:
                return StepOutcome.Done;
        }
    }
}

/// <summary>
/// drag X1 Y1 X2 Y2 SECONDS: press, move at constant speed, release. ctrl-drag holds Ctrl from the press to the
/// release, as a pinch with the mirrored second finger is made by hand.
/// </summary>
public sealed class DragStep(int line, string source, Vector2 from, Vector2 to, double seconds, bool control = false) : ScriptStep(line, source)
{
    private double? _start;
    private bool _released;

    public override StepOutcome Advance(IScriptContext context, InputFrame input)
    {
        var size = new Vector2(context.ScreenWidth, context.ScreenHeight);
        var a = ScriptPoints.ToScreen(from, size);
        var b = ScriptPoints.ToScreen(to, size);
        if (_released)
        {
            return StepOutcome.Done;
        }
        if (control)
        {
            input.Held.Add(Key.LeftControl);
        }
        if (_start is null)
        {
            _start = context.Now;
            input.PointerPosition = a;
            input.PointerPressed = true;
            input.PointerHeld = true;
            return StepOutcome.Running;
        }
        var t = seconds <= 0 ? 1 : Math.Clamp((context.Now - _start.Value) / seconds, 0, 1);
        input.PointerPosition = Vector2.Lerp(a, b, (float)t);
        if (t >= 1)
        {
            input.PointerReleased = true;
            input.PointerHeld = false;
            _released = true;
        }
        else
        {
            input.PointerHeld = true;
        }
        return StepOutcome.Running;
    }
}

/// <summary>key NAME: pressed in one frame, released in the next.</summary>
public sealed class KeyStep(int line, string source, Key key) : ScriptStep(line, source)
{
    private int _phase;

    public Key Key { get; } = key;

    public override StepOutcome Advance(IScriptContext context, InputFrame input)
    {
        switch (_phase++)
        {
            case 0:
                input.Held.Add(Key);
                input.Pressed.Add(Key);
                return StepOutcome.Running;
            case 1:
                input.Held.Remove(Key);
                input.Released.Add(Key);
                return StepOutcome.Running;
            default:
                return StepOutcome.Done;
        }
    }
}

/// <summary>screenshot FILE: the picture of the next drawn frame.</summary>
public sealed class ScreenshotStep(int line, string source, string path) : ScriptStep(line, source)
{
    private bool _requested;

    public string Path { get; } = path;

    public override StepOutcome Advance(IScriptContext context, InputFrame input)
    {
        if (!_requested)
        {
            _requested = true;
            context.RequestScreenshot(Path);
            return StepOutcome.Running;
        }
        return context.FileExists(Path) ? StepOutcome.Done : StepOutcome.Fail($"the screenshot {Path} was not written");
    }
}

/// <summary>quit: ends the script, and the program, successfully.</summary>
public sealed class QuitStep(int line, string source) : ScriptStep(line, source)
{
    public override StepOutcome Advance(IScriptContext context, InputFrame input) => StepOutcome.Done;
}
