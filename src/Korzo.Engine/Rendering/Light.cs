using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A directional light, like the sun: it shines along its object's forward axis (+z) onto every lit surface; a
/// surface turned away from it gets only the ambient light of <see cref="RenderSettings"/>. The first enabled light
/// of the scene is the one used.
/// </summary>
public sealed class Light : Component
{
    public Color Color { get; set; } = Color.White;

    public float Intensity { get; set; } = 1;

    /// <summary>The world direction the light travels in.</summary>
    public Vector3 Direction => Transform.Forward;

    [ThreadStatic]
    private static List<Light>? _found;

    /// <summary>The light of the scene, or null when it has none.</summary>
    public static Light? Main
    {
        get
        {
            // Asked every frame by the renderer: read into a reused list instead of a new array.
            var lights = _found ??= [];
            GameObject.FindObjectsOfType(lights);
            Light? main = null;
            foreach (var light in lights)
            {
                if (light.IsActiveAndEnabled)
                {
                    main = light;
                    break;
                }
            }
            lights.Clear();
            return main;
        }
    }

    /// <summary>
    /// The shade a lit surface of the given world normal gets: ambient plus the light's colour times its intensity
    /// times the cosine between the normal and the way back to the light (never below zero).
    /// </summary>
    public static Color Shade(Vector3 normal, Light? light, Color ambient)
    {
        if (light is null)
        {
            return ambient;
        }
        var lambert = MathF.Max(0, Vector3.Dot(Vector3.Normalize(normal), -light.Direction)) * light.Intensity;
        return new Color(ambient.R + (light.Color.R * lambert), ambient.G + (light.Color.G * lambert), ambient.B + (light.Color.B * lambert));
    }
}
