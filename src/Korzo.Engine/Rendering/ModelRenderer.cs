namespace Korzo.Engine;

/// <summary>
/// Draws a glTF model with its own meshes and materials. A <see cref="Renderer.Material"/>, when set, tints the
/// model with its colour. Each named node is a <see cref="ModelPart"/> that can be recoloured, turned or hidden alone.
/// </summary>
public sealed class ModelRenderer : Renderer
{
    private string? _loadedPath;
    private ModelAsset? _model;
    private ModelPart[] _parts = [];

    /// <summary>The model's path under the content folder, such as "ar/models/tank.glb".</summary>
    public string? ModelPath { get; set; }

    /// <summary>The model at <see cref="ModelPath"/>, read when first asked for; null when it cannot be read.</summary>
    public ModelAsset? Model
    {
        get
        {
            if (ModelPath != _loadedPath)
            {
                _loadedPath = ModelPath;
                _model = ModelPath is null ? null : Resources.LoadModel(ModelPath);
                _parts = _model is null ? [] : [.. _model.Nodes.Select(n => new ModelPart(this, n))];
            }
            return _model;
        }
    }

    /// <summary>The model's parts, one per node in the file's order; none while the model cannot be read.</summary>
    public IReadOnlyList<ModelPart> Parts => Model is null ? [] : _parts;

    /// <summary>The first part with this node name, or null (with a log line) when the model has none.</summary>
    public ModelPart? Part(string name)
    {
        var part = Parts.FirstOrDefault(p => p.Name == name);
        if (part is null)
        {
            Log.Warning($"The model '{ModelPath}' has no part '{name}'.");
        }
        return part;
    }

    public override Bounds Bounds => Model is { } model ? model.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    public override bool IsVisible => base.IsVisible && Model is not null;
}
