using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Bródy Sándor utca: the Radio's palace front with its rusticated gate and the aerial mast on its roof, and across
/// the street the garden of the National Museum with its columned portico.
/// </summary>
public sealed class MagyarRadio : Site
{
    private static readonly Vector2 Along = Vector2.Normalize(V(375, 100));
    private static readonly Vector2 North = new(-Along.Y, Along.X);

    public override string Name => "magyar-radio";

    public override string Place => "Place_MagyarRadio";

    public override (double Latitude, double Longitude) Anchor => (47.4913, 19.0628);

    /// <summary>On the museum garden's pavement near the boulevard, looking up the street as the crowd stood that night.</summary>
    public override Vector2 View => StreetAt(-45) - (North * 5);

    public override float Bearing => 64;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Múzeum körút" };

    public override void Lay(Layout layout)
    {
        layout.Streets.Add(new Street("Bródy Sándor utca", [V(-95, 5), V(280, 105)], 15));
        layout.Streets.Add(new Street("Pollack Mihály tér", [V(90, 52), V(115, -170)], 14));
        layout.Streets.Add(new Street("Szentkirályi utca", [V(200, 80), V(240, 250)], 12));
        layout.Streets.Add(new Street("Puskin utca", [V(-92, 80), V(60, 120)], 12));
        layout.Areas.Add(new Area(AreaKind.Park, [V(-80, -180), StreetAt(-80) - (North * 7), StreetAt(82) - (North * 7), V(82, -180)]));
        layout.Reserved.Add([StreetAt(-10) + (North * 8), StreetAt(45) + (North * 8), StreetAt(45) + (North * 40), StreetAt(-10) + (North * 40)]);
    }

    public override void Landmark(Part part)
    {
        // The Radio: a four-storey palace front 55 m long along the street, and the mast that carried its voice.
        var origin = StreetAt(-10) + (North * 7.5f);
        var outward = new Vector3(-North.X, 0, -North.Y);
        var along = new Vector3(Along.X, 0, Along.Y);
        Vector3 At(float x, float y, float o = 0) => P(origin) + (along * x) + (Vector3.UnitY * y) + (outward * o);
        var length = 55f;
        part.Quad(Paints.Plaster[2], At(0, 0, 0.05f), At(length, 0, 0.05f), At(length, 21, 0.05f), At(0, 21, 0.05f), outward, new Vector2(length, 21));
        part.Quad(Paints.DarkStone, At(0, 0, 0.1f), At(length, 0, 0.1f), At(length, 5, 0.1f), At(0, 5, 0.1f), outward, new Vector2(length, 5));
        part.Quad(Paints.Cornice, At(0, 20, 0.4f), At(length, 20, 0.4f), At(length, 21.5f, 0.4f), At(0, 21.5f, 0.4f), outward, new Vector2(length, 1.5f));
        part.Quad(Paints.Door, At(24.5f, 0, 0.2f), At(30.5f, 0, 0.2f), At(30.5f, 4.6f, 0.2f), At(24.5f, 4.6f, 0.2f), outward, new Vector2(6, 4.6f));
        for (var x = 2.5f; x < length - 1; x += 3.6f)
        {
            for (var y = 6.5f; y < 19; y += 4.4f)
            {
                part.Quad(Paints.Cornice, At(x - 0.25f, y - 0.3f, 0.12f), At(x + 1.65f, y - 0.3f, 0.12f), At(x + 1.65f, y + 2.7f, 0.12f), At(x - 0.25f, y + 2.7f, 0.12f), outward, new Vector2(1.9f, 3));
                part.Quad(Paints.Window, At(x, y, 0.15f), At(x + 1.4f, y, 0.15f), At(x + 1.4f, y + 2.4f, 0.15f), At(x, y + 2.4f, 0.15f), outward, new Vector2(1.4f, 2.4f));
            }
        }
        // The string course over the rusticated ground floor, and the ground floor's joints.
        part.Quad(Paints.Cornice, At(0, 5, 0.3f), At(length, 5, 0.3f), At(length, 5.7f, 0.3f), At(0, 5.7f, 0.3f), outward, new Vector2(length, 0.7f));
        foreach (var y in new[] { 1.25f, 2.5f, 3.75f })
        {
            part.Quad(Paints.Soot, At(0, y, 0.12f), At(24.5f, y, 0.12f), At(24.5f, y + 0.08f, 0.12f), At(0, y + 0.08f, 0.12f), outward, new Vector2(24.5f, 0.08f));
            part.Quad(Paints.Soot, At(30.5f, y, 0.12f), At(length, y, 0.12f), At(length, y + 0.08f, 0.12f), At(30.5f, y + 0.08f, 0.12f), outward, new Vector2(length - 30.5f, 0.08f));
        }
        // The balcony over the gate.
        part.Box(Paints.Cornice, At(27.5f, 5.3f, 0.9f), new Vector3(1.8f, 0.4f, 8), Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y)));
        // The night of 23 October: soot over the stormed gate and the ground floor, the flag with the emblem cut
        // out hung from a window, and in the street a car burnt out where the crowd set it alight.
        part.Quad(Paints.Soot, At(22.5f, 4.6f, 0.25f), At(32.5f, 4.6f, 0.25f), At(31, 9, 0.25f), At(24, 9, 0.25f), outward, new Vector2(10, 4.4f));
        foreach (var x in new[] { 6.1f, 13.3f, 38.5f, 45.7f })
        {
            part.Quad(Paints.Soot, At(x - 0.3f, 8.9f, 0.2f), At(x + 1.7f, 8.9f, 0.2f), At(x + 1.2f, 11.5f, 0.2f), At(x + 0.2f, 11.5f, 0.2f), outward, new Vector2(2, 2.6f));
        }
        TuzoltoUtca.Flag(part, At(40, 10.2f, 0.3f), Vector3.Normalize((outward * 0.4f) - along), outward);
        var car = P(StreetAt(31) - (North * 2));
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y) + 0.3f);
        part.Box(Paints.Soot, car + new Vector3(0, 0.75f, 0), new Vector3(1.8f, 0.9f, 4.4f), turn);
        part.Box(Paints.Soot, car + new Vector3(0, 1.45f, 0), new Vector3(1.6f, 0.6f, 2.2f), turn);
        var back = origin + (Along * 27) + (North * 16);
        part.Loft(Paints.Plaster[2], Rect2(origin, length), 0.1f, Rect2(origin, length), 21, Matrix4x4.Identity);
        part.Loft(Paints.Zinc, Rect2(origin, length), 21, Shrunk(origin, length), 25, Matrix4x4.Identity);
        // The aerial: a tall mast with cross-arms and guys.
        part.Cylinder(Paints.Rail, P(back, 21), P(back, 52), 0.35f, 6);
        foreach (var h in new[] { 36f, 44f, 50f })
        {
            part.Cylinder(Paints.Rail, P(back - (Along * 4), h), P(back + (Along * 4), h), 0.15f, 4);
        }
        // The National Museum across the street: its west front to the boulevard, portico, pediment and dome.
        part.Box(Paints.Stone, new Vector3(48, 12, -85), new Vector3(56, 24, 110));
        part.Box(Paints.Stone, new Vector3(17, 15, -85), new Vector3(8, 30, 40));
        for (var z = -102f; z <= -68; z += 4.8f)
        {
            part.Cylinder(Paints.Cornice, new Vector3(11, 3, z), new Vector3(11, 22, z), 0.8f, 8);
        }
        part.Box(Paints.DarkStone, new Vector3(9, 1.5f, -85), new Vector3(8, 3, 40));
        part.Prism(Paints.Stone, [V(-21, 0), V(21, 0), V(0, 6)], 10, Matrix4x4.CreateRotationY(MathF.PI / 2) * Models.Place.At(13, 22, -85));
        part.Lathe(Paints.Copper, [V(0, 0), V(9, 0), V(8, 4), V(5, 7), V(0, 8)], 16, Models.Place.At(48, 24, -85));
    }

    private static Vector2 StreetAt(float x) => V(-95, 5) + (Along * ((x + 95) / Along.X));

    private static Vector2[] Shrunk(Vector2 origin, float length) =>
        [origin + (Along * 3) + (North * 3), origin + (Along * (length - 3)) + (North * 3), origin + (Along * (length - 3)) + (North * 25), origin + (Along * 3) + (North * 25)];

    private static Vector2[] Rect2(Vector2 origin, float length) =>
        [origin, origin + (Along * length), origin + (Along * length) + (North * 28), origin + (North * 28)];
}
