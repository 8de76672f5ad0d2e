using Microsoft.AspNetCore.Http;
using Microsoft.Net.Http.Headers;

namespace Korzo.Services;

/// <summary>
/// The only range unit the server knows is bytes; a range in any other unit ("items=0-99") is ignored, as HTTP
/// asks, so the whole file is answered with 200 instead of a part of it.
/// </summary>
internal static class RangeUnits
{
    public static Task OnlyBytes(HttpContext context, RequestDelegate next)
    {
        var headers = context.Request.Headers;
        if (headers.Range.Count > 0 && !IsBytes(headers.Range.ToString()))
        {
            headers.Remove(HeaderNames.Range);
            headers.Remove(HeaderNames.IfRange);
        }
        return next(context);
    }

    private static bool IsBytes(string range)
    {
        var equals = range.IndexOf('=');
        return equals > 0 && string.Equals(range[..equals].Trim(), "bytes", StringComparison.OrdinalIgnoreCase);
    }
}
