using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>A plain PBR surface: base colour (linear 0…1 RGBA), metalness, roughness and an optional glow.</summary>
public sealed record Paint(string Name, Vector4 Color, float Metallic = 0, float Roughness = 0.8f, Vector3 Emissive = default)
{
    /// <summary>A paint from 0…255 sRGB-ish values as a painter would pick them.</summary>
    public static Paint Rgb(string name, int r, int g, int b, float metallic = 0, float roughness = 0.8f, float alpha = 1) =>
        new(name, new Vector4(r / 255f, g / 255f, b / 255f, alpha), metallic, roughness);

    public Paint Glowing(Vector3 emissive) => this with { Emissive = emissive };
}
