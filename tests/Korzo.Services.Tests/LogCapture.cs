using System.Collections.Concurrent;

namespace Korzo.Services.Tests;

/// <summary>Collects the server's log lines for assertions.</summary>
internal sealed class LogCapture
{
    private readonly ConcurrentQueue<string> _lines = new();

    public IReadOnlyCollection<string> Lines => _lines.ToArray();

    public void Write(string line) => _lines.Enqueue(line);
}
