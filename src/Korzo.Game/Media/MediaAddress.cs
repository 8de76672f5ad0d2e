using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Media;

/// <summary>Addresses of media on the content servers: the content places name media relative to the content base.</summary>
public static class MediaAddress
{
    /// <summary>An http or https address as it is; anything else under the installation's content base.</summary>
    public static string Of(string? path)
    {
        var text = path ?? "";
        if (text.StartsWith("http://", StringComparison.OrdinalIgnoreCase) || text.StartsWith("https://", StringComparison.OrdinalIgnoreCase))
        {
            return text;
        }
        var root = Configuration.Get(InstallationKeys.ContentBase, "");
        return root.Length == 0 ? text : root.TrimEnd('/') + "/" + text.TrimStart('/');
    }
}
