namespace Korzo.Engine;

/// <summary>
/// How a surface looks: a colour that tints an optional picture, a blend mode, and whether the scene's lights shade it.
/// Renderers share a material by reference, so a change shows on every object that uses it; copy it with the
/// constructor that takes a material to change one object alone. Named float values carry the settings of special
/// effects (such as a blur strength).
/// </summary>
public sealed class Material
{
    private readonly Dictionary<string, float> _floats = [];

    public Material()
    {
    }

    public Material(Material source)
    {
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        Blend = source.Blend;
        Unlit = source.Unlit;
        foreach (var (key, value) in source._floats)
        {
            _floats[key] = value;
        }
    }

    public string Name { get; set; } = "Material";

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    public BlendMode Blend { get; set; }

    /// <summary>True draws the colour as it is, without light and shade.</summary>
    public bool Unlit { get; set; }

    /// <summary>Drawn after the opaque surfaces: blended, or an alpha below 1.</summary>
    public bool IsTransparent => Blend != BlendMode.Opaque || Color.A < 1;

    public void SetFloat(string name, float value) => _floats[name] = value;

    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool HasFloat(string name) => _floats.ContainsKey(name);
}
