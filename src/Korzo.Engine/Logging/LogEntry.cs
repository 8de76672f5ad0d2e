namespace Korzo.Engine;

/// <summary>One line of the log: the text exactly as the system wrote it.</summary>
public readonly record struct LogEntry(DateTimeOffset Time, LogLevel Level, string Text);
