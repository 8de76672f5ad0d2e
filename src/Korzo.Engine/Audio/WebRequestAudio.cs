namespace Korzo.Engine;

/// <summary>Sounds fetched over HTTP: the body of a finished <see cref="WebRequest"/> decoded as a clip.</summary>
public static class WebRequestAudio
{
    /// <summary>
    /// The body of a finished request as a clip named after the last segment of its address. Null, with one error
    /// line, when the request failed, has not finished, or brought bytes that are no sound.
    /// </summary>
    public static AudioClip? GetAudioClip(this WebRequest request)
    {
        ArgumentNullException.ThrowIfNull(request);
        if (request.Result != WebRequestResult.Success || request.Bytes is null)
        {
            var why = request.Result == WebRequestResult.InProgress ? "the request has not finished" : request.Error ?? request.Result.ToString();
            Log.Error($"No sound from {request.Url}: {why}.");
            return null;
        }
        var clip = AudioClip.Decode(request.Bytes, request.Url);
        if (clip is not null)
        {
            clip.Name = ClipName(request.Url);
        }
        return clip;
    }

    private static string ClipName(string url)
    {
        var path = Uri.TryCreate(url, UriKind.Absolute, out var uri) ? uri.AbsolutePath : url;
        var name = Path.GetFileNameWithoutExtension(path.TrimEnd('/'));
        return name.Length > 0 ? Uri.UnescapeDataString(name) : url;
    }
}
