using System.Text;
using Microsoft.AspNetCore.Http;

namespace Korzo.Services;

/// <summary>
/// Writes one line per failed request (status 400 and above, or an exception) to the log callback.
/// The line names the method, path and query with the map key's value left out, and the reason
/// an endpoint gave.
/// </summary>
internal sealed class ErrorLogMiddleware(RequestDelegate next, Action<string> log)
{
    private const string ReasonItem = "korzo.reason";

    /// <summary>Attaches a reason for the log line of a failing request.</summary>
    public static void SetReason(HttpContext context, string reason) => context.Items[ReasonItem] = reason;

    public async Task InvokeAsync(HttpContext context)
    {
        try
        {
            await next(context);
        }
        catch (OperationCanceledException) when (context.RequestAborted.IsCancellationRequested)
        {
            return;
        }
        catch (Exception e)
        {
            log($"HTTP 500 {Describe(context.Request)}: {Clean(e.GetType().Name + ": " + e.Message)}");
            if (!context.Response.HasStarted)
            {
                context.Response.Clear();
                context.Response.StatusCode = StatusCodes.Status500InternalServerError;
            }

            return;
        }

        var status = context.Response.StatusCode;
        if (status >= 400 && !IsEndOfFileProbe(context))
        {
            var reason = context.Items.TryGetValue(ReasonItem, out var r) && r is string text ? ": " + Clean(text) : "";
            log($"HTTP {status} {Describe(context.Request)}{reason}");
        }
    }

    /// <summary>
    /// A range that starts exactly at the end of the file: libVLC's MP4 reader asks for what follows the last box
    /// when it opens a video, and takes the 416 for the end of the file. It is no failure, so it is not logged.
    /// </summary>
    internal static bool IsEndOfFileProbe(HttpContext context)
    {
        if (context.Response.StatusCode != StatusCodes.Status416RangeNotSatisfiable)
        {
            return false;
        }
        var range = context.Request.Headers.Range.ToString();
        var answer = context.Response.Headers.ContentRange.ToString();
        const string Unit = "bytes=";
        const string Length = "bytes */";
        return range.StartsWith(Unit, StringComparison.Ordinal) && range.EndsWith('-') && answer.StartsWith(Length, StringComparison.Ordinal)
            && range.AsSpan(Unit.Length, range.Length - Unit.Length - 1).SequenceEqual(answer.AsSpan(Length.Length));
    }

    /// <summary>Method, path and query of a request, with the value of every "key" parameter hidden.</summary>
    internal static string Describe(HttpRequest request)
    {
        var text = new StringBuilder();
        text.Append(request.Method).Append(' ').Append(request.PathBase).Append(request.Path);
        var separator = '?';
        foreach (var (name, values) in request.Query)
        {
            foreach (var value in values)
            {
                text.Append(separator).Append(Uri.EscapeDataString(name)).Append('=');
                text.Append(IsKeyName(name) ? "(hidden)" : Uri.EscapeDataString(value ?? ""));
                separator = '&';
            }
        }

        return Clean(text.ToString());
    }

    /// <summary>
    /// A parameter that may carry the key whatever its spelling: "key", "KEY", "key " or "api_key" all do, as the
    /// name is compared with only its letters, in lower case.
    /// </summary>
    internal static bool IsKeyName(string name) =>
        new string([.. name.Where(char.IsLetter).Select(char.ToLowerInvariant)]).Contains("key", StringComparison.Ordinal);

    /// <summary>Keeps a log entry on one line whatever a client sent.</summary>
    private static string Clean(string text) =>
        string.Create(text.Length, text, (span, source) =>
        {
            for (var i = 0; i < source.Length; i++)
            {
                span[i] = char.IsControl(source[i]) ? '?' : source[i];
            }
        });
}
