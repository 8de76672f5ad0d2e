namespace Korzo.Engine;

/// <summary>Receives every log line; called from whichever thread wrote the line.</summary>
public interface ILogSink
{
    void Write(in LogEntry entry);
}
