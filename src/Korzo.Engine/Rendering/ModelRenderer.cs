namespace Korzo.Engine;

/// <summary>
/// Draws a glTF model with its own meshes and materials. A <see cref="Renderer.Material"/>, when set, tints the
/// model with its colour.
/// </summary>
public sealed class ModelRenderer : Renderer
{
    private string? _loadedPath;
    private ModelAsset? _model;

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
                _model = ModelPath is null ? null : ModelAsset.Load(ModelPath);
            }
            return _model;
        }
    }

    public override Bounds Bounds => Model is { } model ? model.Bounds.Transformed(Transform.LocalToWorldMatrix) : new Bounds(Transform.Position, default);

    public override bool IsVisible => base.IsVisible && Model is not null;
}
