using System.Collections;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Media;

/// <summary>
/// Maintenance controls for the gallery's address list: save every picture into a folder of the program's data, or
/// point every address at the same file name under the content server's "/ar/" path.
/// </summary>
public sealed class PictureDownloader : Component
{
    /// <summary>Where saved pictures go: inside the program's data folder, never anywhere a downloaded name points to.</summary>
    public string savePath = "";

    public ImageGalery? ig;

    /// <summary>Pictures saved and downloads that failed since the scene started, for the maintenance panel.</summary>
    public int savedCount;

    public int failedCount;

    private int _running;

    /// <summary>Rewrites each address to <paramref name="newDomain"/>, "/ar/" and the address's last piece after "/".</summary>
    public static string ReplaceDomain(string originalUrl, string newDomain) => newDomain + "/ar/" + originalUrl.Split('/')[^1];

    /// <summary>
    /// The file name a download of <paramref name="imageUrl"/> is saved under: the last piece of its path after "/"
    /// (a "/" in the query or fragment names nothing), with characters that no file name may hold replaced by "_"; null when nothing is left to
    /// name a file (an address ending in "/", or "." and "..").
    /// </summary>
    public static string? SafeFileName(string imageUrl)
    {
        var end = imageUrl.IndexOfAny(['?', '#']);
        var name = (end >= 0 ? imageUrl[..end] : imageUrl).Split('/')[^1];
        var invalid = Path.GetInvalidFileNameChars();
        name = new string(name.Select(c => char.IsControl(c) || c == '\\' || c == ':' || invalid.Contains(c) ? '_' : c).ToArray()).Trim();
        return name.Length == 0 || name.Trim('.').Length == 0 ? null : name;
    }

    /// <summary>The content server's origin (scheme, host and port, no trailing slash) from the content base setting.</summary>
    public static string? ContentOrigin() =>
        Uri.TryCreate(Configuration.Get(InstallationKeys.ContentBase), UriKind.Absolute, out var uri) ? uri.GetLeftPart(UriPartial.Authority) : null;

    protected override void Awake() => savePath = Path.Combine(Application.DataPath, "Downloads", "quarnoassets");

    /// <summary>Bound to a control: one download sequence per address, side by side.</summary>
    public void Download()
    {
        foreach (var url in ig?.imagesURL ?? [])
        {
            StartSequence(Counted(DownloadImage(url)));
        }
    }

    /// <summary>Bound to a control: every address of the gallery now points at the content server's "/ar/" path.</summary>
    public void ChangeDomain()
    {
        if (ig is null || ContentOrigin() is not { } origin)
        {
            Log.Error("No content server address is set; the gallery's addresses stay as they are");
            return;
        }
        for (var i = 0; i < ig.imagesURL.Length; i++)
        {
            ig.imagesURL[i] = ReplaceDomain(ig.imagesURL[i], origin);
        }
        Log.Info($"The gallery's {ig.imagesURL.Length} addresses point at {origin}/ar/");
    }

    /// <summary>Runs one download and, when it was the last one running, logs how many were saved in all.</summary>
    private IEnumerator Counted(IEnumerator download)
    {
        _running++;
        yield return StartSequence(download);
        _running--;
        if (_running == 0)
        {
            Log.Info($"{savedCount} pictures saved in {savePath}, {failedCount} failed");
        }
    }

    public IEnumerator DownloadImage(string imageUrl)
    {
        var request = WebRequest.Get(imageUrl).Send();
        yield return request;
        if (request.Result != WebRequestResult.Success || request.Bytes is not { } bytes)
        {
            failedCount++;
            Log.Error("Hiba történt a kép letöltésekor: " + request.Error);
            yield break;
        }
        var folder = Path.GetFullPath(savePath);
        var name = SafeFileName(imageUrl);
        var path = name is null ? null : Path.GetFullPath(Path.Combine(folder, name));
        if (path is null || Path.GetDirectoryName(path) != folder.TrimEnd(Path.DirectorySeparatorChar))
        {
            failedCount++;
            Log.Error("Hiba történt a kép letöltésekor: " + imageUrl + " has no file name to save under");
            yield break;
        }
        try
        {
            AtomicFile.Write(path, bytes);
            savedCount++;
            Log.Info("Picture saved: " + name + " from " + imageUrl);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            failedCount++;
            Log.Error("Hiba történt a kép letöltésekor: " + e.Message);
        }
    }
}
