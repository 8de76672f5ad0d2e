// Writes every model of the AR games as binary glTF into the folder given (content/ar/models by default) and prints
// each one's parts with their sizes, so a change of scale shows at once.
using System.Globalization;
using System.Numerics;
using Korzo.Tools.Models;

var output = args.Length > 0 ? args[0] : "content/ar/models";
// Arguments after the folder limit the run to models whose FileName matches exactly, extension
// included, as in "rifle.glb"; with none, the empty set lets every model through.
var only = args.Skip(1).ToHashSet();
Directory.CreateDirectory(output);
// Activator needs a parameterless constructor, so a model class lacking one is skipped here
// without a message and must come from an IModelSet.
var types = typeof(IModel).Assembly.GetTypes().Where(t => t.IsClass && !t.IsAbstract && t.GetConstructor(Type.EmptyTypes) is not null).ToList();
var models = types.Where(t => typeof(IModel).IsAssignableFrom(t)).Select(t => (IModel)Activator.CreateInstance(t)!)
    .Concat(types.Where(t => typeof(IModelSet).IsAssignableFrom(t)).SelectMany(t => ((IModelSet)Activator.CreateInstance(t)!).Models))
    .Where(m => only.Count == 0 || only.Contains(m.FileName))
    .OrderBy(m => m.FileName, StringComparer.Ordinal);
foreach (var model in models)
{
    var parts = model.Build();
    Directory.CreateDirectory(Path.GetDirectoryName(Path.Combine(output, model.FileName))!);
    GltfWriter.Write(Path.Combine(output, model.FileName), Path.GetFileNameWithoutExtension(model.FileName), parts);
    // Adding the pivot brings vertices into the model's axes; dividing by 3 below relies on each
    // triangle holding its own three vertices.
    var all = parts.SelectMany(p => p.Surfaces.SelectMany(s => s.Vertices.Select(v => v.Position + p.Pivot))).ToList();
    Console.WriteLine($"{model.FileName}: {Size(all)}, {all.Count / 3} triangles");
    foreach (var part in parts)
    {
        var points = part.Surfaces.SelectMany(s => s.Vertices.Select(v => v.Position + part.Pivot)).ToList();
        // The empty case is caught first because Size aggregates without a seed, which throws on
        // an empty list.
        Console.WriteLine($"  {part.Name}: pivot {Format(part.Pivot)}, {(points.Count == 0 ? "marker" : Size(points))}");
    }
}

static string Size(List<Vector3> points)
{
    // Minimum per component: (0, 2, 0) and (1, 0, 3) give (0, 0, 0), a corner that need not be a
    // vertex.
    var min = points.Aggregate(Vector3.Min);
    var max = points.Aggregate(Vector3.Max);
    return $"{Format(max - min)} m from {Format(min)}";
}

static string Format(Vector3 v) => string.Create(CultureInfo.InvariantCulture, $"({v.X:0.00}, {v.Y:0.00}, {v.Z:0.00})");
