/*
 * Checks that the media the walk names is there, and that the pictures, sounds and videos in its
 * media folders decode. Run checks the names first, then lists the files and decodes them in
 * parallel, choosing the reader by extension. The walk supplies paths, bytes and the readers'
 * error lines, and results leave only through the report, which the parallel loop calls from
 * several threads.
 */
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Desktop.Video;
using Korzo.Engine;
using Localization;

namespace Korzo.ContentCheck;

/// <summary>
/// Pictures, panoramas, sounds, voices and videos: every file of media/, Sounds/ and ar/textures/ opens and decodes
/// with the game's own readers, and the media the audio guides and surroundings name are there.
/// </summary>
public sealed class MediaCheck : IContentCheck
{
    /// <summary>
    /// Files are taken from subfolders too; a folder that is missing yields no files and no fault.
    /// </summary>
    private static readonly string[] Folders = ["media/", "Sounds/", "ar/textures/"];

    /// <summary>
    /// Counted for each video separately, from just after it is opened.
    /// </summary>
    private static readonly TimeSpan VideoTimeout = TimeSpan.FromSeconds(20);

    public string Kind => "media";

    public void Run(Walk walk, ContentReport report)
    {
        CheckNamed(walk, report);
        var files = Folders.SelectMany(walk.FilesUnder).ToList();
        var videos = files.Where(f => Extension(f) is ".mp4" or ".webm").ToList();
        // Null exactly when no file has a video extension, which is what the backend! below relies
        // on. One backend serves all the video sessions and is disposed when Run ends, after the
        // parallel loop has finished.
        using var backend = videos.Count > 0 ? new LibVlcVideoBackend(new MainThreadQueue(), sound: false) : null;
        Parallel.ForEach(files, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, file =>
        {
            // A file with an extension that matches no case passes without a fault.
            switch (Extension(file))
            {
                case ".jpg" or ".jpeg" or ".png":
                    // The decoder gets the file name as well as the bytes, because Decode later
                    // looks for the reason of a failure among the error lines that contain this
                    // name.
                    Decode(walk, report, file, "picture", bytes => Texture2D.Decode(bytes, file) is not null, "draw or export it again as JPEG or PNG");
                    break;
                case ".ogg" or ".wav" or ".mp3":
                    Decode(walk, report, file, "sound", bytes => AudioClip.Decode(bytes, file) is not null, "make it again as Ogg Vorbis, WAV or MP3 (tools/make-voices.py for voices)");
                    break;
                case ".mp4" or ".webm":
                    CheckVideo(walk, report, file, backend!);
                    break;
            }
        });
    }

    private void CheckNamed(Walk walk, ContentReport report)
    {
        // A task is an audio guide by what it opens, not by its key; an argument that is not a
        // string becomes null here and does not match.
        foreach (var guide in walk.Tasks.Where(t => t.Actions.Any(a => a.Call == "FunctionCollector.OpenScene" && a.Arg as string == "AudioGuide")))
        {
            foreach (var language in new[] { LanguageSystem.Languages.Hungarian, LanguageSystem.Languages.English })
            {
                var (recording, picture) = AudioGuideSceneBuilder.MediaOf(walk.Places, walk.Surroundings, guide.Sn, language);
                // OfType drops a null recording or picture, so only media that is named but absent
                // is a fault. A null recording gives the note below instead, once for each
                // language.
                foreach (var file in new[] { recording, picture }.OfType<string>().Where(f => !walk.Exists("media/" + f)))
                {
                    report.Fault(Kind, PlacesFile.ContentPath, guide.Key, $"the audio guide's media/{file} ({language}) is missing", "make it with tools/audio-guides.py or tools/place-pictures.sh");
                }
                if (recording is null)
                {
                    report.Note($"{guide.Key}: the audio guide has no recording of its place; it opens the map's way back only.");
                }
            }
        }
        // The panorama is named relative to the walk, so it gets no media/ prefix, unlike the
        // audio guide's files above.
        foreach (var s in walk.Surroundings.Where(s => !walk.Exists(s.Panorama)))
        {
            report.Fault(Kind, SurroundingsFile.ContentPath, s.Place, $"the panorama {s.Panorama} is missing", "render it with tools/panoramas.sh");
        }
    }

    private void Decode(Walk walk, ContentReport report, string file, string what, Func<byte[], bool> decodes, string fix)
    {
        // Null bytes mean the walk refused or could not read the file, and its problem is the
        // reason. Bytes that the reader rejects take their reason from the logged lines, or go
        // without one when no line names the file.
        var (bytes, problem) = walk.ReadBytes(file);
        if (bytes is null)
        {
            report.Fault(Kind, file, "", $"the {what} {problem}", fix);
        }
        else if (!decodes(bytes))
        {
            report.Fault(Kind, file, "", $"the {what} does not decode{(walk.Errors.About(file) is { } why ? ": " + why : "")}", fix);
        }
    }

    private void CheckVideo(Walk walk, ContentReport report, string file, LibVlcVideoBackend backend)
    {
        // The player opens the file by its address and not through ReadBytes, so presence and size
        // are checked here. No problem also means that PathOf has a path, which the ! below needs.
        if (walk.Problem(file) is { } problem)
        {
            report.Fault(Kind, file, "", $"the video {problem}", "encode it again (tools/make-videos.sh)");
            return;
        }
        try
        {
            using var session = backend.Open(new Uri(walk.PathOf(file)!).AbsoluteUri);
            var deadline = DateTime.UtcNow + VideoTimeout;
            while (true)
            {
                // The state is tested before the clock, so a video that is ready on the last poll
                // passes even when its time is up.
                var status = session.Poll();
                if (status.State == VideoSessionState.Prepared)
                {
                    return;
                }
                if (status.State == VideoSessionState.Failed || DateTime.UtcNow > deadline)
                {
                    report.Fault(Kind, file, "", status.State == VideoSessionState.Failed ? "the video does not play: " + status.Error : $"the video showed no picture within {VideoTimeout.TotalSeconds:0} s", "encode it again as H.264 MP4 (tools/make-videos.sh)");
                    return;
                }
                Thread.Sleep(50);
            }
        }
        catch (InvalidOperationException e)
        {
            // An InvalidOperationException while opening or polling leaves the video unjudged, as
            // a note and not a fault.
            report.Note($"{file}: not decoded, {e.Message}");
        }
    }

    private static string Extension(string file) => Path.GetExtension(file).ToLowerInvariant();
}
