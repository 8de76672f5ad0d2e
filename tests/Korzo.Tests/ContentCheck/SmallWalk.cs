/*
 * Builds a complete walk in its own temporary folder and runs the content check on it. The
 * constructor writes files that agree with one another: keys in the places file have dictionary
 * rows, the chat's row names its two scripts, and the scripts name their voice clips. A test then
 * breaks something through Write, Replace or a path from Full, calls Check, and disposes the walk
 * to delete the folder. Changing a name or number here can also change what the tests expect in
 * the report.
 */
using System.Text;
using Korzo.ContentCheck;

namespace Korzo.Tests.ContentCheck;

/// <summary>
/// A small walk that passes the check, written into a temporary folder: two places joined by one street, a gallery
/// task and a chat with its voice clip. Each test breaks one thing of it.
/// </summary>
public sealed class SmallWalk : IDisposable
{
    /// <summary>
    /// The keys used by the places file below; a key added there needs an entry here to get its
    /// dictionary row.
    /// </summary>
    private static readonly string[] Keys = ["Place_A", "Place_A_Info", "Place_B", "Place_B_Info", "Task_AKepek", "Task_BKemrul"];

    public SmallWalk()
    {
        Root = Directory.CreateTempSubdirectory("korzo-walk-").FullName;
        // Positions are latitude first. Each task's SetSerialNumber argument repeats its own sn,
        // which the check demands.
        Write("places/places.json", """
            { "map": { "center": [47.5, 19.05], "zoom": 15 },
              "places": [
                { "key": "Place_A", "info": "Place_A_Info", "position": [47.5, 19.045], "destination": "47.5,19.045", "tasks": [
                  { "key": "Task_AKepek", "sn": 1, "type": "Picture", "group": "Second", "position": [47.5002, 19.045],
                    "actions": [ { "call": "ImageSelector.SetSerialNumber", "arg": 1 }, { "call": "ImageSelector.OpenImageViewer", "arg": "0" } ] } ] },
                { "key": "Place_B", "info": "Place_B_Info", "position": [47.5, 19.055], "destination": "47.5,19.055", "tasks": [
                  { "key": "Task_BKemrul", "sn": 2, "type": "Kemrul", "group": "Third", "position": [47.5002, 19.055],
                    "actions": [ { "call": "ImageSelector.SetSerialNumber", "arg": 2 }, { "call": "SceneChanger.OpenChatWindow", "arg": "BKemrulChat" } ] } ] } ] }
            """);
        var dictionary = new StringBuilder("key\thu\ten\n");
        // Rows are key, Hungarian and English, parted by tabs. The texts differ by their suffix,
        // so a test can remove one language alone.
        foreach (var key in Keys.Concat(WalkKeys.AskedByTheGame))
        {
            dictionary.Append(key).Append('\t').Append(key).Append(" (hu)\t").Append(key).Append(" (en)\n");
        }
        // For a chat the two language columns hold script names, which match the files under
        // JSONFiles.
        dictionary.Append("BKemrulChat\tBKemrulChat_hu\tBKemrulChat_en\n");
        Write("dictionary/dictionary.tsv", dictionary.ToString());
        foreach (var language in new[] { "hu", "en" })
        {
            // The audio name is the clip's file name without folder and extension.
            Write($"JSONFiles/BKemrulChat_{language}.json", $$"""[ { "message": "Szia!", "audio": "BKemrulChat_{{language}}_01", "responses": [ { "response": "Szia!" } ] } ]""");
            File.WriteAllBytes(Full($"Sounds/Voices/BKemrulChat_{language}_01.wav"), Wav());
        }
        // GeoJSON puts longitude first. The street runs along latitude 47.5 from 19.044 to 19.056,
        // so it passes both places, at 19.045 and 19.055.
        Write("map/roads.geojson", """
            { "type": "FeatureCollection", "features": [
              { "type": "Feature", "properties": { "kind": "residential", "name": "Utca" },
                "geometry": { "type": "LineString", "coordinates": [ [19.044, 47.5], [19.056, 47.5] ] } } ] }
            """);
        Write("map/areas.geojson", """{ "type": "FeatureCollection", "features": [] }""");
        Write("map/water.geojson", """{ "type": "FeatureCollection", "features": [] }""");
        // A real picture is copied, since the check decodes it.
        File.Copy(Path.Combine(RepositoryContent, "media", "pictures", "00.jpg"), Full("media/pictures/00.jpg"));
    }

    public static string RepositoryContent { get; } = FindContent();

    public string Root { get; }

    /// <summary>
    /// Also creates the parent folder, so the result can be written to at once, even when the
    /// caller only wanted the path.
    /// </summary>
    public string Full(string relative)
    {
        var full = Path.Combine(Root, relative);
        Directory.CreateDirectory(Path.GetDirectoryName(full)!);
        return full;
    }

    public void Write(string relative, string text) => File.WriteAllText(Full(relative), text);

    /// <summary>
    /// Replaces every occurrence, so the old text must be specific enough to hit only what the test
    /// means to break.
    /// </summary>
    public void Replace(string relative, string old, string now)
    {
        var text = File.ReadAllText(Full(relative));
        // Without this, an edit that no longer matches would leave the walk sound and the test
        // would fail for a misleading reason.
        Assert.Contains(old, text);
        File.WriteAllText(Full(relative), text.Replace(old, now, StringComparison.Ordinal));
    }

    /// <summary>Runs the check; its exit code and everything it printed.</summary>
    public (int Code, string Output) Check()
    {
        var output = new StringWriter();
        var code = ContentCheckCommand.Run(Root, output, TextWriter.Null, progress: false);
        return (code, output.ToString());
    }

    public void Dispose() => Directory.Delete(Root, recursive: true);

    /// <summary>A tenth of a second of silence, 16-bit mono WAV.</summary>
    private static byte[] Wav()
    {
        // 1600 samples at 16,000 a second last 0.1 seconds and take 3200 bytes.
        const int samples = 1600;
        using var stream = new MemoryStream();
        using var w = new BinaryWriter(stream);
        // The u8 literals are written as bare bytes; a string would get a length prefix.
        w.Write("RIFF"u8);
        // The size counts what follows this field: 36 more header bytes and 3200 of data, 3236 in
        // all.
        w.Write(36 + (samples * 2));
        w.Write("WAVEfmt "u8);
        w.Write(16);
        // The casts choose the two-byte overload; an int would take four bytes and shift the rest
        // of the header.
        w.Write((short)1);
        w.Write((short)1);
        w.Write(16000);
        // Bytes per second: 16,000 samples of 2 bytes.
        w.Write(32000);
        w.Write((short)2);
        w.Write((short)16);
        w.Write("data"u8);
        w.Write(samples * 2);
        w.Write(new byte[samples * 2]);
        w.Flush();
        return stream.ToArray();
    }

    /// <summary>
    /// Looks for places.json and not just a folder named content, so another folder of that name on
    /// the way up is passed over.
    /// </summary>
    private static string FindContent()
    {
        for (var dir = new DirectoryInfo(AppContext.BaseDirectory); dir is not null; dir = dir.Parent)
        {
            if (File.Exists(Path.Combine(dir.FullName, "content", "places", "places.json")))
            {
                return Path.Combine(dir.FullName, "content");
            }
        }
        throw new DirectoryNotFoundException("content/ was not found above the tests");
    }
}
