using System.Numerics;
using Korzo.Engine;

namespace Korzo.Content.ArFrame;

/// <summary>The shipped models and sound effects of the AR games, and small helpers that place them.</summary>
public static class ArProps
{
    public const string Tank = "ar/models/tank.glb";
    public const string Bottle = "ar/models/bottle.glb";
    public const string SubmachineGun = "ar/models/submachine-gun.glb";
    public const string Target = "ar/models/target.glb";
    public const string Rifle = "ar/models/rifle.glb";
    public const string AmmoBox = "ar/models/ammo-box.glb";
    public const string Duplicator = "ar/models/duplicator.glb";
    public const string StatueHead = "ar/models/statue-head.glb";
    public const string StatueToColour = "ar/models/statue-to-colour.glb";
    public const string Barricade = "ar/models/barricade.glb";
    public const string Flag = "ar/models/flag.glb";
    public const string Person = "ar/models/person.glb";
    public const string Crates = "ar/models/crates.glb";
    public const string RadioBuilding = "ar/models/radio-building.glb";
    public const string CandleWindow = "ar/models/candle-window.glb";
    public const string Candle = "ar/models/candle.glb";
    public const string StatuePlinth = "ar/models/statue-plinth.glb";
    public const string Statue = "ar/models/statue.glb";

    /// <summary>A texture painted by tools/textures.sh.</summary>
    public static Texture2D? Texture(string name) => Resources.LoadTexture("ar/textures/" + name + ".png");

    /// <summary>A flat picture standing upright, seen from both sides and readable in any light: a leaflet, a sheet.</summary>
    public static GameObject Picture(string name, Transform parent, Texture2D? texture, Vector2 size)
    {
        var go = GameObject.CreateChild(name, parent);
        go.AddComponent<MeshFilter>().Mesh = Primitive.MeshOf(PrimitiveType.Quad);
        go.Transform.LocalScale = new Vector3(size.X, size.Y, 1);
        go.AddComponent<MeshRenderer>().Material = new Material { Name = name, MainTexture = texture, Blend = BlendMode.Transparent, Unlit = true };
        return go;
    }

    /// <summary>A model as a child of <paramref name="parent"/>, at a local position and turned by Euler angles in degrees.</summary>
    public static GameObject Model(string name, string path, Transform parent, Vector3 position, Vector3 angles = default, float scale = 1)
    {
        var go = GameObject.CreateChild(name, parent);
        go.Transform.LocalPosition = position;
        go.Transform.LocalEulerAngles = angles;
        go.Transform.LocalScale = new Vector3(scale);
        go.AddComponent<ModelRenderer>().ModelPath = path;
        return go;
    }

    /// <summary>A source with a sound effect of content/Sounds/Effects that plays only when asked.</summary>
    public static AudioSource Sound(GameObject on, string effect)
    {
        var source = on.AddComponent<AudioSource>();
        source.PlayOnAwake = false;
        source.Clip = AudioClip.Load("Sounds/Effects/" + effect);
        return source;
    }

    /// <summary>A short additive glow, hidden: the flash at a gun's muzzle.</summary>
    public static GameObject MuzzleFlash(Transform parent, Vector3 position)
    {
        var flash = GameObject.CreateChild("Fire", parent);
        flash.AddComponent<MeshFilter>().Mesh = Primitive.MeshOf(PrimitiveType.Sphere);
        flash.Transform.LocalPosition = position;
        flash.Transform.LocalScale = new Vector3(0.035f, 0.035f, 0.06f);
        flash.AddComponent<MeshRenderer>().Material = new Material { Name = "MuzzleFlash", Color = Color.FromHex("#FF9A2E"), Blend = BlendMode.Additive, Unlit = true };
        flash.SetActive(false);
        return flash;
    }

    /// <summary>A model of one part of a file, with the part's centre at the object's origin, and the file's other parts hidden.</summary>
    public static void PartOf(GameObject go, string path, string part, float scale = 1, Vector3 angles = default)
    {
        var model = Model(part + "Model", path, go.Transform, Vector3.Zero, angles, scale);
        var renderer = model.GetComponent<ModelRenderer>()!;
        foreach (var other in renderer.Parts.Where(p => p.Name != part))
        {
            other.Visible = false;
        }
        if (renderer.Part(part) is { } shown)
        {
            model.Transform.LocalPosition = -Vector3.Transform(shown.Node.Bounds.Center * scale, Euler.ToQuaternion(angles.X, angles.Y, angles.Z));
        }
    }
}
