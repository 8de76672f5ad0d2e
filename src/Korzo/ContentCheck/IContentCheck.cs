namespace Korzo.ContentCheck;

/// <summary>One stage of the content check: it reads what it needs of the walk and reports what is wrong.</summary>
public interface IContentCheck
{
    /// <summary>The stage's name on the progress line and the kind of the faults it reports.</summary>
    string Kind { get; }

    void Run(Walk walk, ContentReport report);
}
