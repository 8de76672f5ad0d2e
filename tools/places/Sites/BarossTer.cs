using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Baross tér: the Keleti station's front closing the square, its great glazed arch between two pavilions and the train shed's long roof behind.</summary>
public sealed class BarossTer : Site
{
    public override string Name => "baross-ter";

    public override string Place => "Place_BarossTer";

    public override (double Latitude, double Longitude) Anchor => (47.5003, 19.082);

    public override Vector2 View => V(-40, -12);

    public override float Bearing => 90;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Rákóczi út", "Baross tér", "Thököly út", "Kerepesi út" };

    public override void Lay(Layout layout)
    {
        layout.Areas.Add(new Area(AreaKind.Square, [V(-110, -70), V(58, -66), V(58, 40), V(-20, 35), V(-110, -28)]));
        layout.Areas.Add(new Area(AreaKind.Park, [V(-95, -60), V(-60, -60), V(-60, -36), V(-95, -40)]));
        layout.Reserved.Add(Rect(58, -66, 250, 40));
        layout.Streets.Add(new Street("Festetics utca", Line(V(58, -66), 90, 200), 12));
        layout.Streets.Add(new Street("Garay utca", Line(V(-120, 10), 300, 200), 14));
    }

    public override void Landmark(Part part)
    {
        // The front: a tall stone gable with a round-headed arch filled with glazing, the clock over it.
        var gable = new Vector2[] { V(-20, 0), V(20, 0), V(20, 26), V(14, 33), V(0, 40), V(-14, 33), V(-20, 26) };
        part.Prism(Paints.Stone, gable, 2, Matrix4x4.CreateRotationY(MathF.PI / 2) * Models.Place.At(59, 0, -12));
        var arch = new List<Vector2> { V(-14, 4), V(14, 4) };
        arch.AddRange(Enumerable.Range(0, 13).Select(i => V(14 * MathF.Cos(i * MathF.PI / 12), 22 + (12 * MathF.Sin(i * MathF.PI / 12)))));
        part.Prism(Paints.Glass, [.. arch], 0.2f, Matrix4x4.CreateRotationY(MathF.PI / 2) * Models.Place.At(57.9f, 0, -12));
        for (var k = -2; k <= 2; k++)
        {
            part.Box(Paints.DarkStone, new Vector3(57.8f, 18, -12 + (k * 5.5f)), new Vector3(0.2f, 28, 0.5f));
        }
        part.Cylinder(Paints.Frame, new Vector3(57.6f, 30, -12), new Vector3(57.9f, 30, -12), 2, 16);
        // The pavilions either side with their little domes and statues, and the lower wings.
        foreach (var z in new[] { -40f, 16f })
        {
            part.Box(Paints.Stone, new Vector3(66, 14, z), new Vector3(16, 28, 12));
            part.Lathe(Paints.Copper, [V(0, 0), V(6, 0), V(4.5f, 3), V(1, 5), V(0, 5.3f)], 12, Models.Place.At(66, 28, z));
            part.Sphere(Paints.DarkStone, new Vector3(58.5f, 30, z), 1, 6, new Vector3(1, 2, 1));
            for (var y = 4f; y < 24; y += 6)
            {
                part.Quad(Paints.Window, new Vector3(57.95f, y, z - 2), new Vector3(57.95f, y, z + 2), new Vector3(57.95f, y + 3.5f, z + 2), new Vector3(57.95f, y + 3.5f, z - 2), -Vector3.UnitX, new Vector2(4, 3.5f));
            }
        }
        foreach (var (z0, z1) in new[] { (-66f, -46f), (22f, 40f) })
        {
            part.Box(Paints.Plaster[0], new Vector3(150, 8, (z0 + z1) / 2), new Vector3(190, 16, z1 - z0));
        }
        // The train shed: a long iron-and-glass barrel roof from the front to the end of the platforms.
        var vault = Enumerable.Range(0, 13).Select(i => V(21 * MathF.Cos(i * MathF.PI / 12), 16 + (14 * MathF.Sin(i * MathF.PI / 12)))).ToList();
        vault.Add(V(-21, 16));
        part.Prism(Paints.Zinc, [.. vault.Take(13)], 180, Matrix4x4.CreateRotationY(MathF.PI / 2) * Models.Place.At(150, 0, -12));
        part.Box(Paints.Stone, new Vector3(150, 8, -12), new Vector3(180, 16, 42));
    }
}
