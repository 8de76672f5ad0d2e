namespace Korzo.Engine.Tests;

/// <summary>What the test components saw, in order, each line with the frame it happened in.</summary>
public sealed class Journal
{
    private readonly List<(long Frame, string Text)> _lines = [];

    public Journal()
    {
        Current = this;
    }

    /// <summary>The journal created last; tests run one at a time.</summary>
    public static Journal Current { get; private set; } = new();

    public IReadOnlyList<string> Lines => _lines.Select(l => l.Text).ToArray();

    public void Write(string text) => _lines.Add((Time.FrameCount, text));

    /// <summary>The lines written while the given frame ran (frame 0: before the first frame).</summary>
    public string[] In(long frame) => _lines.Where(l => l.Frame == frame).Select(l => l.Text).ToArray();

    /// <summary>The frames in which a line was written.</summary>
    public long[] FramesOf(string text) => _lines.Where(l => l.Text == text).Select(l => l.Frame).ToArray();

    public void Clear() => _lines.Clear();
}
