namespace Korzo.Engine;

/// <summary>One laid-out line: its runs left to right, its width without trailing spaces and its height.</summary>
public sealed record TextLine(IReadOnlyList<TextRun> Runs, float Width, float Height)
{
    public string Text => string.Concat(Runs.Select(r => r.Text));
}
