using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// One named part (node) of the model a <see cref="ModelRenderer"/> draws, which a scene can change on its own: a
/// material that replaces the file's materials of the part (colour, picture, unlit), a turn about the part's pivot,
/// and whether it is drawn.
/// </summary>
public sealed class ModelPart(ModelRenderer renderer, ModelNode node)
{
    public string Name => Node.Name;

    public ModelNode Node { get; } = node;

    /// <summary>When set, the part is drawn with this material instead of its own; null draws the file's.</summary>
    public Material? Material { get; set; }

    /// <summary>A turn about the part's pivot, in the model's axes (a target board tipping over, a turret turning).</summary>
    public Quaternion Rotation { get; set; } = Quaternion.Identity;

    public bool Visible { get; set; } = true;

    /// <summary>From the model's axes to the part's place in them: the turn about the pivot.</summary>
    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateTranslation(-Node.Pivot) * Matrix4x4.CreateFromQuaternion(Rotation) * Matrix4x4.CreateTranslation(Node.Pivot);

    /// <summary>The pivot in world axes.</summary>
    public Vector3 Pivot => Vector3.Transform(Node.Pivot, renderer.Transform.LocalToWorldMatrix);

    /// <summary>The box around the part as it is drawn, in world axes.</summary>
    public Bounds Bounds => Node.Bounds.Transformed(LocalMatrix * renderer.Transform.LocalToWorldMatrix);
}
