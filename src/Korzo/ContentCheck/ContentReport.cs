namespace Korzo.ContentCheck;

/// <summary>What a check of a walk found: its faults and its notes (defaults used, checks not made). Stages add to it from several threads.</summary>
public sealed class ContentReport
{
    private readonly Lock _gate = new();
    private readonly List<Fault> _faults = [];
    private readonly List<string> _notes = [];

    public IReadOnlyList<Fault> Faults
    {
        get
        {
            lock (_gate)
            {
                return [.. _faults];
            }
        }
    }

    public IReadOnlyList<string> Notes
    {
        get
        {
            lock (_gate)
            {
                return [.. _notes];
            }
        }
    }

    public void Fault(string kind, string file, string where, string problem, string fix)
    {
        lock (_gate)
        {
            _faults.Add(new Fault(kind, file, where, problem, fix));
        }
    }

    public void Note(string text)
    {
        lock (_gate)
        {
            _notes.Add(text);
        }
    }
}
