namespace Korzo.Engine;

/// <summary>Work that completes later (a download, for example); a timed sequence can yield it to wait for it.</summary>
public class AsyncOperation
{
    public bool IsDone { get; private set; }

    public float Progress { get; protected set; }

    /// <summary>Raised on the main thread when the operation completes.</summary>
    public event Action<AsyncOperation>? Completed;

    /// <summary>Marks the operation done; call on the main thread.</summary>
    protected void Complete()
    {
        IsDone = true;
        Progress = 1;
        Completed?.Invoke(this);
    }
}
