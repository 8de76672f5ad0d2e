using System.Reflection;
using Korzo.Content.ArFrame;
using Korzo.Content.Places;
using Korzo.Engine;

namespace Korzo.ContentCheck;

/// <summary>
/// The glTF models: every model of ar/ loads with the game's reader, the games' props are there when the walk has
/// AR games, and each place's surroundings have the parts the AR scenes stand on.
/// </summary>
public sealed class ModelsCheck : IContentCheck
{
    /// <summary>The parts of a place's surroundings: the street surface, the landmark, and the houses in blocks.</summary>
    private static readonly string[] SurroundingsParts = ["streets", "landmark", "blocks-"];

    public string Kind => "models";

    public void Run(Walk walk, ContentReport report)
    {
        var files = walk.FilesUnder("ar/").Where(f => Path.GetExtension(f).ToLowerInvariant() is ".glb" or ".gltf").ToList();
        var models = new Dictionary<string, ModelAsset?>(StringComparer.Ordinal);
        var loaded = new ModelAsset?[files.Count];
        Parallel.For(0, files.Count, i => loaded[i] = Load(walk, report, files[i]));
        for (var i = 0; i < files.Count; i++)
        {
            models[files[i]] = loaded[i];
        }
        if (walk.ArScenes.Any())
        {
            foreach (var prop in Props().Where(p => !models.ContainsKey(p)))
            {
                report.Fault(Kind, prop, "", "the AR games' model is missing", "copy ar/models/ of the shipped walk, or make the models with tools/models.sh");
            }
        }
        foreach (var s in walk.Surroundings)
        {
            if (!models.TryGetValue(s.Model, out var model))
            {
                report.Fault(Kind, SurroundingsFile.ContentPath, s.Place, $"the surroundings' model {s.Model} is missing", "build the place's surroundings with tools/places.sh");
                continue;
            }
            var names = model?.Nodes.Select(n => n.Name).ToList() ?? [];
            foreach (var part in SurroundingsParts.Where(p => model is not null && !names.Any(n => p.EndsWith('-') ? n.StartsWith(p, StringComparison.Ordinal) : n == p)))
            {
                report.Fault(Kind, s.Model, s.Place, $"the surroundings have no part \"{part}{(part.EndsWith('-') ? "…" : "")}\", which the AR scenes stand on", "build the place's surroundings again with tools/places.sh");
            }
        }
    }

    private ModelAsset? Load(Walk walk, ContentReport report, string file)
    {
        if (walk.Problem(file) is { } problem)
        {
            report.Fault(Kind, file, "", "the model " + problem, "export it again as glTF");
            return null;
        }
        var model = ModelAsset.Load(file);
        if (model is null)
        {
            report.Fault(Kind, file, "", $"the model does not load{(walk.Errors.About(file) is { } why ? ": " + why : "")}", "export it again as glTF 2.0 (.glb)");
        }
        return model;
    }

    /// <summary>The models the AR games place, as the games name them.</summary>
    private static IEnumerable<string> Props() =>
        typeof(ArProps).GetFields(BindingFlags.Public | BindingFlags.Static)
            .Where(f => f.IsLiteral && f.FieldType == typeof(string))
            .Select(f => (string)f.GetRawConstantValue()!)
            .Where(v => v.EndsWith(".glb", StringComparison.Ordinal));
}
