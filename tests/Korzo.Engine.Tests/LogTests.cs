namespace Korzo.Engine.Tests;

public sealed class LogTests
{
    /// <summary>A text, and the start and end of the line written for it.</summary>
    public static TheoryData<string, string, string> Lines() => new()
    {
        { "short", "short", "short" },
        { new string('x', Log.MaxLineLength), new string('x', 10), "xxxxx" },
        { new string('x', 2_000_000), new string('x', 10), $"x… ({2_000_000 - Log.MaxLineLength} more characters not written)" },
        // A concealed value across the cut is hidden before the line is cut, so no part of it is left at the cut.
        { new string('x', Log.MaxLineLength - 3) + "hush-hush" + new string('y', 10), "xxx", "x(hi… (15 more characters not written)" },
        // A character of two halves is kept whole or left out whole.
        { new string('x', Log.MaxLineLength - 1) + "😀" + "z", "xxx", "x… (3 more characters not written)" },
    };

    [Theory]
    [MemberData(nameof(Lines))]
    public void ALineBeyondTheBoundIsCutAndTheRestCounted(string text, string starts, string ends)
    {
        var capture = new CaptureLogSink();
        Log.Conceal("hush-hush");
        Log.AddSink(capture);
        try
        {
            Log.Info(text);
        }
        finally
        {
            Log.RemoveSink(capture);
            Log.ClearConcealed();
        }

        var line = Assert.Single(capture.Lines);
        Assert.StartsWith(starts, line, StringComparison.Ordinal);
        Assert.EndsWith(ends, line, StringComparison.Ordinal);
        Assert.True(line.Length <= Log.MaxLineLength + 60, $"{line.Length} characters");
        Assert.DoesNotContain("hush", line, StringComparison.Ordinal);
    }
}
