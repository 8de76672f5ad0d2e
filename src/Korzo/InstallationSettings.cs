using System.Text.Json;
using Korzo.Engine;

namespace Korzo;

/// <summary>
/// Where the game finds its services: the static map endpoint and its access key, and the base address of the
/// content servers. Read from DATA/config.json, then the environment (KORZO_MAP_ENDPOINT, KORZO_MAP_KEY,
/// KORZO_CONTENT_BASE), then the command line, each stronger than the one before. Unset values use the embedded
/// services. The key is a secret: it is never logged or shown.
/// </summary>
public sealed record InstallationSettings
{
    public const string FileName = "config.json";

    public string? MapEndpoint { get; init; }

    public string? MapKey { get; init; }

    public string? ContentBase { get; init; }

    public static InstallationSettings Load(string dataDir, Func<string, string?> environment, InstallationSettings commandLine)
    {
        var path = Path.Combine(dataDir, FileName);
        var file = ReadFile(path);
        var settings = new InstallationSettings
        {
            MapEndpoint = commandLine.MapEndpoint ?? Blank(environment("KORZO_MAP_ENDPOINT")) ?? file.MapEndpoint,
            MapKey = commandLine.MapKey ?? Blank(environment("KORZO_MAP_KEY")) ?? file.MapKey,
            ContentBase = commandLine.ContentBase ?? Blank(environment("KORZO_CONTENT_BASE")) ?? file.ContentBase,
        };
        // The command line's own are checked before the run; one from the environment or the file is told here.
        foreach (var (name, value) in new[] { ("map endpoint", settings.MapEndpoint), ("content base", settings.ContentBase) })
        {
            if (value is not null && AddressFault(value) is { } fault)
            {
                Log.Warning($"The {name} \"{value}\" (from KORZO_* or {path}) {fault}; what it serves will not load.");
            }
        }
        return settings;
    }

    /// <summary>Why an address of a service is none (not http or https, no host); null when it is one.</summary>
    public static string? AddressFault(string value) =>
        Uri.TryCreate(value, UriKind.Absolute, out var uri) && uri.Scheme is "http" or "https" && uri.Host.Length > 0
            ? null
            : "is not an http or https address with a host";

    private static string? Blank(string? value) => string.IsNullOrWhiteSpace(value) ? null : value.Trim();

    private static InstallationSettings ReadFile(string path)
    {
        var file = RegularFile.Read(path);
        if (file.Status == FileReadStatus.Missing)
        {
            return new InstallationSettings();
        }
        if (file.Bytes is null)
        {
            Log.Error($"{path} can't be read ({file.Reason}); its settings are ignored.");
            return new InstallationSettings();
        }
        try
        {
            using var document = JsonDocument.Parse(RegularFile.Text(file.Bytes));
            if (document.RootElement.ValueKind != JsonValueKind.Object)
            {
                Log.Error($"{path} is not a JSON object; its settings are ignored.");
                return new InstallationSettings();
            }
            var values = new Dictionary<string, string>(StringComparer.Ordinal);
            foreach (var property in document.RootElement.EnumerateObject())
            {
                if (property.Value.ValueKind == JsonValueKind.String)
                {
                    values[property.Name] = property.Value.GetString()!;
                }
                else
                {
                    Log.Error($"{path}: the setting \"{property.Name}\" is not a text; it is ignored.");
                }
            }
            foreach (var unknown in values.Keys.Except(["mapEndpoint", "mapKey", "contentBase"]))
            {
                Log.Warning($"{path}: unknown setting \"{unknown}\".");
            }
            return new InstallationSettings
            {
                MapEndpoint = Blank(values.GetValueOrDefault("mapEndpoint")),
                MapKey = Blank(values.GetValueOrDefault("mapKey")),
                ContentBase = Blank(values.GetValueOrDefault("contentBase")),
            };
        }
        catch (Exception e) when (e is JsonException or InvalidOperationException)
        {
            // InvalidOperationException: a text that is not valid UTF-16, such as a lone surrogate escape.
            Log.Error($"{path} could not be read ({e.Message}); its settings are ignored.");
            return new InstallationSettings();
        }
    }

    /// <summary>Written without the key's value, so the settings can be logged.</summary>
    public override string ToString() =>
        $"map endpoint {MapEndpoint ?? "(embedded)"}, map key {(MapKey is null ? "none" : "set")}, content {ContentBase ?? "(embedded)"}";
}
