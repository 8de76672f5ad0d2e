namespace Korzo.ContentCheck;

/// <summary>
/// One thing wrong with a walk: its kind (the stage that found it), the file under the walk folder, the line or key
/// in it, what is wrong and what to do about it.
/// </summary>
public sealed record Fault(string Kind, string File, string Where, string Problem, string Fix)
{
    public override string ToString() =>
        $"{File}{(Where.Length > 0 ? " (" + Where + ")" : "")}: {Problem} [{Kind}] Fix: {Fix}";
}
