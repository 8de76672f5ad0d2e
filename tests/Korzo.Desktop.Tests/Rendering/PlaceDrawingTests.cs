using System.Numerics;
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Engine;
using Korzo.Game.Chat;
using Texture2D = Korzo.Engine.Texture2D;

namespace Korzo.Desktop.Tests.Rendering;

/// <summary>
/// Each place drawn by the real renderer as a player stands at its viewpoint facing its bearing: the AR scene with
/// its 3D surroundings, and the panorama as the viewer shows it. The two agree, the surroundings are what fills the
/// view. Set KORZO_PLACE_SHOTS to a folder to keep the pictures.
/// </summary>
public sealed class PlaceDrawingTests(PlaceWindow window) : IClassFixture<PlaceWindow>
{
    /// <summary>Degrees the player looks up, to see the landmark over the street.</summary>
    private const float LookUp = 18;

    /// <summary>For each place, the first AR scene of its chat-first tasks.</summary>
    public static TheoryData<string, string> Places()
    {
        var data = new TheoryData<string, string>();
        using var host = new HeadlessHost(new SceneCatalogue().Add("Empty", _ => { }), contentRoot: HeadlessHost.FindContentRoot());
        foreach (var entry in ArTaskScenes.All.OrderBy(e => e.Name, StringComparer.Ordinal))
        {
            if (entry.Surroundings() is { } place && !data.Any(d => (string)d[1] == place.Name))
            {
                data.Add(entry.Name, place.Name);
            }
        }
        return data;
    }

    [Theory]
    [MemberData(nameof(Places))]
    public void TheArSceneAndThePanoramaOfAPlaceShowTheSameSurroundings(string scene, string name)
    {
        Surrounding place = null!;
        var keep = Environment.GetEnvironmentVariable("KORZO_PLACE_SHOTS") is { Length: > 0 } folder ? folder : null;
        void Stand()
        {
            place = ArTaskScenes.Find(scene)!.Surroundings()!;
            var body = SimulatedPhone.Current.Body;
            body.MoveTo(place.Latitude, place.Longitude);
            (body.Heading, body.Pitch) = (place.Bearing, LookUp);
        }
        var wrapped = new SceneCatalogue().Add("Ar", s => { Stand(); ArTaskScenes.Find(scene)!.Build(ArTaskScenes.Find(scene)!); }).Add("Panorama", s => { Stand(); PanoramaView(place); });

        // The game's content is put away for the comparison; the scene as the player sees it is kept.
        var ar = window.Shot(wrapped, "Ar", 60, () => GameObject.Find("ARContent")?.SetActive(false), keep is null ? null : Path.Combine(keep, name + "-ar.png"));
        var panorama = window.Shot(wrapped, "Panorama", 2, keepAs: keep is null ? null : Path.Combine(keep, name + "-panorama.png"));
        var flat = window.Shot(wrapped, "Ar", 60, () =>
        {
            GameObject.Find("ARContent")?.SetActive(false);
            GameObject.Find("PlaceSurroundings")!.SetActive(false);
        });

        // The panorama was rendered from the same surroundings, viewpoint and bearing: the skyline of the houses
        // and the landmark against the sky is the same in both.
        var agreement = SkylineAgreement(ar, panorama);
        Assert.True(agreement > 0.93f, $"{name}: the AR view and the panorama share {agreement:P0} of their skyline");
        Assert.True(Sky(ar) < 0.9f, $"{name}: the view is {Sky(ar):P0} sky");
        // The surroundings stand in front of the picture: with them gone the picture alone is left, its skyline unchanged.
        Assert.True(SkylineAgreement(ar, flat) > 0.93f, $"{name}: the surroundings do not stand where the picture shows them");
    }

    /// <summary>The viewer's sphere around a camera at the viewpoint that faces the picture's bearing (its yaw D − H + Y is 0).</summary>
    private static void PanoramaView(Surrounding place)
    {
        var camera = new GameObject("Camera") { Tag = "MainCamera" }.AddComponent<Camera>();
        camera.Transform.EulerAngles = new Vector3(-LookUp, 0, 0);
        var sphere = new GameObject("PanoramaSphere");
        sphere.Transform.LocalScale = new Vector3(20);
        sphere.AddComponent<MeshFilter>().Mesh = Primitive.InsideSphere();
        sphere.AddComponent<MeshRenderer>().Material = new Material { Unlit = true, MainTexture = Resources.LoadTexture(place.Panorama) };
    }

    private const int Block = 20;

    /// <summary>The share of blocks of 20 pixels that are sky in both pictures or in neither.</summary>
    private static float SkylineAgreement(Texture2D a, Texture2D b)
    {
        var (same, count) = (0, 0);
        for (var by = 0; by + Block <= a.Height; by += Block)
        {
            for (var bx = 0; bx + Block <= a.Width; bx += Block)
            {
                same += IsSky(Mean(a, bx, by, Block)) == IsSky(Mean(b, bx, by, Block)) ? 1 : 0;
                count++;
            }
        }
        return same / (float)count;
    }

    private static float Sky(Texture2D t)
    {
        var (sky, count) = (0, 0);
        for (var by = 0; by + Block <= t.Height; by += Block)
        {
            for (var bx = 0; bx + Block <= t.Width; bx += Block)
            {
                sky += IsSky(Mean(t, bx, by, Block)) ? 1 : 0;
                count++;
            }
        }
        return sky / (float)count;
    }

    /// <summary>The overcast sky is a light blue-grey; plaster, stone, roofs and the ground are warmer or darker.</summary>
    private static bool IsSky(Vector3 c) => c.Z >= c.X + 0.02f && (c.X + c.Y + c.Z) / 3 > 0.42f;

    private static Vector3 Mean(Texture2D t, int x0, int y0, int size)
    {
        var sum = Vector3.Zero;
        for (var y = y0; y < y0 + size; y++)
        {
            for (var x = x0; x < x0 + size; x++)
            {
                var c = t.GetPixel(x, y);
                sum += new Vector3(c.R, c.G, c.B);
            }
        }
        return sum / (size * size);
    }
}
