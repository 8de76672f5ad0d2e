using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>
/// Felvonulási tér: the vast parade ground before the City Park's trees, and the dictator's monument on its edge, a
/// long stepped limestone tribune with relief friezes and stairs, the tall pedestal in its middle, and on the pedestal
/// only the bronze boots the crowd left standing when it cut the statue down, the flags stuck in them.
/// </summary>
public sealed class Felvonulasi : Site
{
    // The point of Dózsa György út's centreline before the tribune, where the park's edge meets the parade ground.
    private static readonly Vector2 Road = V(359.7f, -196.3f);
    private static readonly Vector2 Along = Vector2.Normalize(V(0.604f, -0.797f));
    private static readonly Vector2 Tribune = Road + (NorthEast * 37);

    /// <summary>The tribune's axes: x to the left as it is faced, y up, z out of its front towards the parade ground.</summary>
    private static readonly Matrix4x4 Facing = Matrix4x4.CreateRotationY(MathF.Atan2(-NorthEast.X, -NorthEast.Y));

    public override string Name => "felvonulasi-ter";

    public override string Place => "Place_Felvonulasi";

    public override (double Latitude, double Longitude) Anchor => (47.5105, 19.0787);

    /// <summary>
    /// Across the parade ground, 62 m before the tribune's front, where the whole monument stands in view; farther
    /// than 40 m from the place's and its tasks' spots, so that a player who opens a game there stands here.
    /// </summary>
    public override Vector2 View => Tribune - (NorthEast * 73);

    public override float Bearing => 53;

    public override IReadOnlyDictionary<string, float> Widths { get; } = new Dictionary<string, float> { ["Dózsa György út"] = 40 };

    public override (int Least, int Most) Storeys => (3, 5);

    private static Vector2 NorthEast => new(0.797f, 0.604f);

    public override void Lay(Layout layout)
    {
        var sw = -NorthEast;
        layout.Areas.Add(new Area(AreaKind.Square, [Road + (Along * -200) + (sw * 20.5f), Road + (Along * 200) + (sw * 20.5f), Road + (Along * 200) + (sw * 170), Road + (Along * -200) + (sw * 170)]));
        layout.Areas.Add(new Area(AreaKind.Park, [Road + (Along * -300) + (NorthEast * 18), Road + (Along * 300) + (NorthEast * 18), Road + (Along * 300) + (NorthEast * 300), Road + (Along * -300) + (NorthEast * 300)]));
        // The tribune's paved forecourt, and its ground: no trees on it, nor between it and the parade ground.
        layout.Areas.Add(new Area(AreaKind.Square, [Tribune + (Along * -42) - (NorthEast * 17), Tribune + (Along * 42) - (NorthEast * 17), Tribune + (Along * 42) + (NorthEast * 16), Tribune + (Along * -42) + (NorthEast * 16)]));
        layout.Reserved.Add([Tribune + (Along * -44) - (NorthEast * 21), Tribune + (Along * 44) - (NorthEast * 21), Tribune + (Along * 44) + (NorthEast * 18), Tribune + (Along * -44) + (NorthEast * 18)]);
        layout.Streets.Add(new Street("Ajtósi Dürer sor", [Road + (Along * 260) + (NorthEast * 40), Road + (Along * 260) - (NorthEast * 300)], 20));
        layout.Streets.Add(new Street("Városligeti fasor", [Road + (Along * -120) - (NorthEast * 20), Road + (Along * -120) - (NorthEast * 300)], 24));
    }

    public override void Landmark(Part part)
    {
        var t = P(Tribune);
        Vector3 At(float x, float y, float z) => t + Vector3.Transform(new Vector3(x, y, z), Facing);
        void Block(Paint paint, float x, float y, float z, float w, float h, float d) => part.Box(paint, At(x, y, z), new Vector3(w, h, d), Facing);
        var front = Vector3.Transform(Vector3.UnitZ, Facing);
        var left = Vector3.Transform(Vector3.UnitX, Facing);

        // The tribune: a terrace 40 m long and 5 m high of pale limestone on a plinth of red granite, its cornice,
        // and the speakers' platform before the pedestal, with its flight of steps down to the parade ground.
        Block(Paints.Brick, 0, 0.4f, -1, 41, 0.8f, 21);
        Block(Paints.Stone, 0, 2.8f, -2, 40, 4, 18);
        Block(Paints.Cornice, 0, 4.95f, -2, 40.8f, 0.3f, 18.8f);
        Block(Paints.Stone, 0, 5.5f, 6.6f, 40, 0.9f, 0.4f);
        Block(Paints.Stone, 0, 2.4f, 9, 20, 4.8f, 4);
        Block(Paints.Cornice, 0, 4.95f, 9.2f, 20.8f, 0.3f, 4.6f);
        for (var k = 0; k < 12; k++)
        {
            var h = 0.4f * (k + 1);
            Block(k % 2 == 0 ? Paints.Stone : Paints.Cornice, 0, h / 2, 11.21f + ((11 - k) * 0.42f), 12, h, 0.42f);
        }
        foreach (var s in new[] { -1f, 1f })
        {
            // The stair's sloping side walls.
            part.Prism(Paints.Stone, [V(11, 0), V(16.2f, 0), V(16.2f, 1.2f), V(11, 5.8f)], 0.8f, Shapes.SideOn * Models.Place.At(s * 6.4f, 0, 0) * Facing * Models.Place.At(t));
        }
        // The relief friezes on the tribune's wings: the people marching to greet their leader, figures in a row
        // standing out of a recessed panel of darker stone.
        foreach (var s in new[] { -1f, 1f })
        {
            Block(Paints.DarkStone, s * 15, 2.7f, 7.02f, 9, 3.2f, 0.06f);
            for (var k = 0; k < 10; k++)
            {
                Figure(part, At(s * (11.2f + (k * 0.85f)), 1.2f, 7.1f), front, left, 2.6f + (Geometry.Hash(k, 9) * 0.3f), k);
            }
            Block(Paints.DarkStone, s * 8.5f, 2.6f, 11.02f, 2.6f, 3.6f, 0.06f);
            for (var k = 0; k < 3; k++)
            {
                Figure(part, At((s * 7.6f) + (s * k * 0.85f), 1.1f, 11.1f), front, left, 2.8f, k + 30);
            }
        }

        // The pedestal in the middle: a stepped shoulder on the terrace, the tall block with the relief band round it
        // and its cornice, 17.7 m over the parade ground.
        Block(Paints.Stone, 0, 6.6f, -2, 24, 2.6f, 12);
        Block(Paints.Cornice, 0, 8, -2, 24.6f, 0.3f, 12.6f);
        Block(Paints.Stone, 0, 12.5f, -2, 10, 9, 8);
        Block(Paints.DarkStone, 0, 11.7f, 2.02f, 8.4f, 3.4f, 0.06f);
        for (var k = 0; k < 8; k++)
        {
            Figure(part, At(-3.5f + k, 10.2f, 2.1f), front, left, 2.9f, k + 50);
        }
        Block(Paints.Cornice, 0, 17.15f, -2, 10.8f, 0.5f, 8.8f);
        Block(Paints.Stone, 0, 17.55f, -2, 6, 0.3f, 4.5f);

        // The boots, cut off at the knee when the statue came down, the bright bronze of the cut on top; the crowd
        // stuck its flags with the holes into them, blowing back so that the games' standing statue hides them.
        foreach (var s in new[] { -1f, 1f })
        {
            var foot = At(s * 0.9f, 17.7f, -2.2f);
            part.Frustum(Paints.Bronze, foot, foot + new Vector3(0, 3, 0), 0.66f, 0.56f, 10);
            part.Loft(Paints.Bronze, Octagon(0.5f, 0.9f), 0, Octagon(0.4f, 0.7f), 0.7f, Matrix4x4.CreateRotationY(MathF.Atan2(front.X, front.Z)) * Models.Place.At(foot + (front * 0.55f)));
            part.Ring(Paints.Yellow, foot + new Vector3(0, 3.01f, 0), Vector3.UnitY, 0, 0.56f, 10);
            Crowd.Flag(part, foot + new Vector3(0, 2.6f, 0), 4.6f + (s * 0.5f), Vector3.Normalize((left * s) - (front * 1.2f)), 1.7f);
        }

        // Lamp standards along the parade ground.
        foreach (var k in new[] { -3, -2, 2, 3 })
        {
            var lamp = P(Road + (Along * (k * 30)) - (NorthEast * 24));
            part.Cylinder(Paints.Soot, lamp, lamp + new Vector3(0, 9, 0), 0.12f, 6);
            part.Box(Paints.Soot, lamp + new Vector3(0, 9, 0) + (front * 0.6f), new Vector3(0.4f, 0.3f, 1.2f), Matrix4x4.CreateRotationY(MathF.Atan2(front.X, front.Z)));
        }
        // The evening of 23 October: people on the tribune and at its foot round the boots, more coming over the
        // parade ground, and a flag on the platform's edge.
        Crowd.Fill(part, [Tribune + (Along * -9) - (NorthEast * 7.5f), Tribune + (Along * 9) - (NorthEast * 7.5f), Tribune + (Along * 9) - (NorthEast * 10.5f), Tribune + (Along * -9) - (NorthEast * 10.5f)], 1.6f, Road, 3, 4.8f);
        Crowd.Fill(part, [Tribune + (Along * -24) - (NorthEast * 16.5f), Tribune + (Along * 20) - (NorthEast * 16.5f), Tribune + (Along * 24) - (NorthEast * 21), Tribune + (Along * -20) - (NorthEast * 23)], 2.6f, Tribune, 4);
        // The lorry whose winch and cables the crowd used, stopped on the road with people and a flag on its bed.
        var lorry = At(-9, 0, 24);
        var lorryTurn = Matrix4x4.CreateRotationY(MathF.Atan2(left.X, left.Z) + 0.9f);
        Vector3 OnLorry(float x, float y, float z) => lorry + Vector3.Transform(new Vector3(x, y, z), lorryTurn);
        part.Box(Paints.Grass, OnLorry(0, 1.6f, 2.6f), new Vector3(2.3f, 1.9f, 1.8f), lorryTurn);
        part.Box(Paints.Window, OnLorry(0, 2.1f, 3.52f), new Vector3(1.9f, 0.7f, 0.04f), lorryTurn);
        part.Box(Paints.Grass, OnLorry(0, 1.15f, -1.2f), new Vector3(2.4f, 0.3f, 5.2f), lorryTurn);
        part.Box(Paints.Door, OnLorry(-1.15f, 1.6f, -1.2f), new Vector3(0.1f, 0.6f, 5.2f), lorryTurn);
        part.Box(Paints.Door, OnLorry(1.15f, 1.6f, -1.2f), new Vector3(0.1f, 0.6f, 5.2f), lorryTurn);
        foreach (var (x, z) in new[] { (-1.1f, 2.6f), (1.1f, 2.6f), (-1.1f, -2.4f), (1.1f, -2.4f) })
        {
            part.Cylinder(Paints.Soot, OnLorry(x, 0.5f, z), OnLorry(x * 1.2f, 0.5f, z), 0.5f, 8);
        }
        for (var k = 0; k < 4; k++)
        {
            Crowd.Person(part, OnLorry(-0.6f + ((k % 2) * 1.2f), 1.3f, -2.8f + (k * 1.1f)), MathF.Atan2(front.X, front.Z) + MathF.PI + k, 80 + k);
        }
        Crowd.Flag(part, OnLorry(0.6f, 2.6f, -2.2f), 2.4f, -left, 1.3f);
        foreach (var (x, k) in new[] { (-8f, 0), (6.5f, 1), (-22f, 2), (19f, 3) })
        {
            var at = At(x, k < 2 ? 5 : 0, k < 2 ? 8.8f : 14);
            Crowd.Flag(part, at + new Vector3(0, 1.2f, 0), 2.6f, -left, 1.2f);
        }
    }

    /// <summary>
    /// A standing figure in relief, <paramref name="height"/> tall from its feet at <paramref name="foot"/>, raised
    /// out of the wall facing <paramref name="front"/>: body, head and an arm raised in greeting.
    /// </summary>
    private static void Figure(Part part, Vector3 foot, Vector3 front, Vector3 left, float height, int seed)
    {
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(front.X, front.Z));
        var w = height * 0.2f;
        part.Box(Paints.Cornice, foot + new Vector3(0, height * 0.4f, 0) + (front * 0.08f), new Vector3(w, height * 0.8f, 0.16f), turn);
        part.Box(Paints.Cornice, foot + new Vector3(0, height * 0.9f, 0) + (front * 0.09f), new Vector3(w * 0.6f, height * 0.16f, 0.18f), turn);
        var arm = Geometry.Hash(seed, 4) < 0.5f ? 1f : -1f;
        var shoulder = foot + new Vector3(0, height * 0.75f, 0) + (left * arm * w * 0.5f) + (front * 0.1f);
        part.Cylinder(Paints.Cornice, shoulder, shoulder + (left * arm * height * 0.12f) + new Vector3(0, height * 0.32f, 0), height * 0.04f, 4);
    }

    private static Vector2[] Octagon(float halfWidth, float halfLength) =>
        [.. Enumerable.Range(0, 8).Select(i => new Vector2(halfWidth * MathF.Cos((i + 0.5f) * MathF.Tau / 8), halfLength * MathF.Sin((i + 0.5f) * MathF.Tau / 8)))];
}
