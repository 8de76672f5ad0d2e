namespace Korzo.Engine;

/// <summary>The engine's log. The texts are written exactly as given, with no prefix; sinks decide where they go.</summary>
public static class Log
{
    /// <summary>Characters of one line; an outside value (a file's text, an answer) can't fill the log with one line.</summary>
    public const int MaxLineLength = 4000;

    private static readonly Lock Gate = new();
    private static ILogSink[] _sinks = [];
    private static Func<string, bool> _filter = _ => true;
    private static string[] _secrets = [];

    public static void AddSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = [.. _sinks, sink];
        }
    }

    public static void RemoveSink(ILogSink sink)
    {
        lock (Gate)
        {
            _sinks = _sinks.Where(s => s != sink).ToArray();
        }
    }

    public static void ClearSinks()
    {
        lock (Gate)
        {
            _sinks = [];
        }
    }

    /// <summary>
    /// A value no line may show, such as an access key: from now on it is written as "(hidden)" in every line,
    /// as it is and in the escaped forms an address carries it in.
    /// </summary>
    public static void Conceal(string secret)
    {
        if (string.IsNullOrEmpty(secret))
        {
            return;
        }
        var forms = new[] { secret, Uri.EscapeDataString(secret), System.Net.WebUtility.UrlEncode(secret) };
        lock (Gate)
        {
            // Longest first, so a form that holds another is replaced whole.
            _secrets = [.. _secrets.Concat(forms).Distinct(StringComparer.Ordinal).OrderByDescending(f => f.Length)];
        }
    }

    /// <summary>Forgets the concealed values (a test host starting a new run).</summary>
    public static void ClearConcealed()
    {
        lock (Gate)
        {
            _secrets = [];
        }
    }

    /// <summary>Drops lines for which the filter answers false (native libraries' noise, for example).</summary>
    public static void SetFilter(Func<string, bool> keep) => _filter = keep;

    public static void Info(string text) => Write(LogLevel.Info, text);

    public static void Warning(string text) => Write(LogLevel.Warning, text);

    public static void Error(string text) => Write(LogLevel.Error, text);

    /// <summary>Logs an exception that a step threw, naming where it happened.</summary>
    public static void Exception(Exception exception, string where) =>
        Write(LogLevel.Error, $"Exception in {where}: {exception}");

    public static void Write(LogLevel level, string text)
    {
        if (!_filter(text))
        {
            return;
        }
        // One entry is one line, whatever outside value it holds, and a concealed value never shows.
        text = LogText.Escape(text);
        foreach (var secret in _secrets)
        {
            text = text.Replace(secret, "(hidden)", StringComparison.Ordinal);
        }
        // Cut after the concealment, so no part of a secret can be left at the cut.
        if (text.Length > MaxLineLength)
        {
            var kept = char.IsHighSurrogate(text[MaxLineLength - 1]) ? MaxLineLength - 1 : MaxLineLength;
            text = $"{text[..kept]}… ({text.Length - kept} more characters not written)";
        }
        var entry = new LogEntry(DateTimeOffset.UtcNow, level, text);
        foreach (var sink in _sinks)
        {
            try
            {
                sink.Write(entry);
            }
            catch (IOException)
            {
                // A full disk or a closed terminal must not stop the game.
            }
        }
    }
}
