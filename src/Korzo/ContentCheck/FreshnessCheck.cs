/*
 * Compares SHA-256 hashes recorded in the manifest with the files as they are now. Outputs first
 * reads the manifest into records, or reports why it can't and returns none; Run then checks the
 * outputs in parallel, each against its own hash and, if that holds, against the hashes of its
 * sources. The threads share a table of computed hashes and the report, which takes its own lock.
 * Faults therefore arrive in no fixed order, and whoever prints them has to sort them.
 */
using System.Collections.Concurrent;
using System.Security.Cryptography;
using System.Text.Json;
using Korzo.Content.Places;

namespace Korzo.ContentCheck;

/// <summary>
/// Freshness: every file the content-building command made still matches its manifest (manifest.json), both its own
/// hash and the hashes of the sources it was made from, so a picture drawn from a panorama rendered again later is
/// reported with the source that changed.
/// </summary>
public sealed class FreshnessCheck : IContentCheck
{
    /// <summary>
    /// This constant hides the File class of System.IO inside the type, which is why Hash writes
    /// System.IO.File in full.
    /// </summary>
    public const string File = "manifest.json";

    public string Kind => "freshness";

    public void Run(Walk walk, ContentReport report)
    {
        if (!walk.Exists(File))
        {
            // The surroundings are written by the tools only: a walk that has them has generated files.
            if (walk.HasSurroundings)
            {
                report.Fault(Kind, File, "", $"no manifest, though the walk has generated files ({SurroundingsFile.ContentPath} and what it names)", "rebuild the content with the content-building command, which writes the manifest");
            }
            else
            {
                report.Note("Freshness was not checked: the walk has no manifest.json.");
            }
            return;
        }
        var outputs = Outputs(walk, report);
        // Keyed by the path as the manifest writes it, so a source shared by many outputs is not
        // read again for each. A null is kept as well and stands for a missing or unreadable file.
        // Two threads may now and then compute the same hash at once, and one result is kept.
        var hashes = new ConcurrentDictionary<string, string?>(StringComparer.Ordinal);
        Parallel.ForEach(outputs, new ParallelOptions { MaxDegreeOfParallelism = Environment.ProcessorCount }, output =>
        {
            var actual = hashes.GetOrAdd(output.Path, p => Hash(walk, p, inside: true));
            if (actual is null)
            {
                report.Fault(Kind, output.Path, output.Step, "the generated file is missing", $"run the step \"{output.Step}\" of the content-building command");
                // Leaves only this output's turn; the loop goes on with the others.
                return;
            }
            // Letter case is ignored because Hash gives lower-case hex while the manifest may hold
            // either.
            if (!actual.Equals(output.Sha256, StringComparison.OrdinalIgnoreCase))
            {
                report.Fault(Kind, output.Path, output.Step, "the file was changed after its step made it", $"run the step \"{output.Step}\" again, or make the change in its sources");
                // Sources are not compared for a file that differs from its own record, so it gets
                // this one fault and no stale ones.
                return;
            }
            // Each source that changed or went missing gives a fault of its own, so an output with
            // two changed sources is reported twice.
            foreach (var source in output.Sources)
            {
                var now = hashes.GetOrAdd(source.Path, p => Hash(walk, p, inside: false));
                if (now is null || !now.Equals(source.Sha256, StringComparison.OrdinalIgnoreCase))
                {
                    report.Fault(Kind, output.Path, output.Step, $"stale: its source {source.Path} {(now is null ? "is gone" : "changed")} since it was made", $"run the step \"{output.Step}\" of the content-building command again");
                }
            }
        });
    }

    private sealed record Source(string Path, string Sha256);

    private sealed record Output(string Path, string Sha256, string Step, IReadOnlyList<Source> Sources);

    /// <summary>
    /// All or nothing: one unreadable entry discards those read before it, so Run never checks part
    /// of a manifest. Every empty result caused by a fault has been reported already.
    /// </summary>
    private List<Output> Outputs(Walk walk, ContentReport report)
    {
        var (text, problem) = walk.ReadText(File);
        if (text is null)
        {
            report.Fault(Kind, File, "", "the manifest " + problem, "rebuild the content with the content-building command");
            return [];
        }
        var outputs = new List<Output>();
        try
        {
            using var doc = JsonDocument.Parse(text);
            var root = doc.RootElement;
            // The kind is tested before GetInt32, which throws on a value that is not a number; a
            // version written as "1" in quotes is thus reported as a wrong version.
            if (!root.TryGetProperty("version", out var version) || version.ValueKind != JsonValueKind.Number || version.GetInt32() != 1)
            {
                report.Fault(Kind, File, "version", "the manifest is not of version 1", "rebuild the content with this version's content-building command");
                return [];
            }
            var index = 0;
            foreach (var output in root.GetProperty("outputs").EnumerateArray())
            {
                index++;
                // An entry may leave out "sources" and then has only its own hash compared, but a
                // source without "path" or "sha256" makes GetProperty throw and the whole manifest
                // count as unreadable.
                var sources = output.TryGetProperty("sources", out var list) ? list.EnumerateArray().Select(s => new Source(s.GetProperty("path").GetString()!, s.GetProperty("sha256").GetString()!)).ToList() : [];
                outputs.Add(new Output(output.GetProperty("path").GetString()!, output.GetProperty("sha256").GetString()!, output.TryGetProperty("step", out var step) ? step.GetString() ?? "" : "", sources));
            }
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException or KeyNotFoundException or FormatException)
        {
            // Broken JSON raises JsonException, a missing property KeyNotFoundException, a value
            // of the wrong kind InvalidOperationException, and a version such as 1.5
            // FormatException.
            report.Fault(Kind, File, "", "the manifest does not read: " + e.Message, "rebuild the content with the content-building command");
            return [];
        }
        return outputs;
    }

    /// <summary>The hex SHA-256 of a file named relative to the walk; null when it is missing or can't be read.</summary>
    private static string? Hash(Walk walk, string relative, bool inside)
    {
        // Outputs lie in the walk; sources may be the tools beside it ("../tools/…"), never an absolute path.
        var full = inside ? walk.PathOf(relative) : Path.IsPathRooted(relative) ? null : Path.GetFullPath(Path.Combine(walk.Root, relative));
        try
        {
            // A rooted source path was turned into null above, so it ends up reported as a source
            // that is gone.
            if (full is null || !System.IO.File.Exists(full))
            {
                return null;
            }
            // Hashing from the stream avoids loading a large media file into memory whole.
            using var stream = System.IO.File.OpenRead(full);
            return Convert.ToHexStringLower(SHA256.HashData(stream));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
    }
}
