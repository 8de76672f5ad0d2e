using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A medium tank of the 1950s: a long hull with a steep sloped glacis, a large cast turret set forward with a long
/// 85 mm gun, five big road wheels a side inside link tracks, fuel drums on the hull sides and louvred engine deck
/// at the rear. Built at full size (hull 6.1 m) and scaled to 6 m from muzzle to rear, standing on y = 0 and centred. Five parts, so that a game can
/// tint each: body, cso (the gun barrel), pajzs (turret and mantlet), racs (engine deck louvres), lanctalp (tracks and wheels).
/// </summary>
public sealed class Tank : IModel
{
    private const float Length = 6f;

    private static readonly Paint Green = Paint.Rgb("olive-green", 78, 90, 52, roughness: 0.85f);
    private static readonly Paint DarkGreen = Paint.Rgb("dark-green", 52, 62, 36, roughness: 0.9f);
    private static readonly Paint Steel = Paint.Rgb("track-steel", 58, 55, 50, metallic: 0.6f, roughness: 0.7f);
    private static readonly Paint Rubber = Paint.Rgb("rubber", 28, 28, 28, roughness: 0.95f);
    private static readonly Paint Black = Paint.Rgb("louvre-shadow", 18, 20, 16, roughness: 1);
    private static readonly Paint Glass = Paint.Rgb("headlight", 200, 200, 170, roughness: 0.2f);

    public string FileName => "tank.glb";

    public IReadOnlyList<Part> Build()
    {
        return Fit.ToLength([Body(), Barrel(), Turret(), Grille(), Tracks()], axis: 2, Length);
    }

    private static Part Body()
    {
        var body = new Part("body");
        // Upper hull over the tracks: steep glacis at the front, sloped side plates, a short sloped rear plate.
        body.Loft(Green,
            [new(-1.5f, -3.05f), new(1.5f, -3.05f), new(1.5f, 3.05f), new(-1.5f, 3.05f)], 0.92f,
            [new(-1.18f, -2.62f), new(1.18f, -2.62f), new(1.18f, 1.75f), new(-1.18f, 1.75f)], 1.52f,
            Matrix4x4.Identity);
        // Lower hull between the tracks, with the lower glacis.
        body.Prism(DarkGreen, [new(3.05f, 0.92f), new(2.5f, 0.42f), new(-2.75f, 0.42f), new(-3.05f, 0.92f)], 1.9f, Shapes.SideOn);
        // Driver's hatch and hull machine gun on the glacis.
        var glacis = Place.TurnX(-61);
        body.Box(DarkGreen, new(-0.45f, 1.24f, 2.35f), new(0.6f, 0.08f, 0.55f), glacis);
        body.Sphere(DarkGreen, new(0.62f, 1.2f, 2.45f), 0.14f, 10);
        body.Cylinder(Black, new(0.62f, 1.22f, 2.5f), new(0.62f, 1.2f, 2.78f), 0.03f, 8);
        body.Cylinder(Green, new(-0.95f, 1.22f, 2.55f), new(-0.95f, 1.22f, 2.75f), 0.11f, 12);
        body.Cylinder(Glass, new(-0.95f, 1.22f, 2.75f), new(-0.95f, 1.22f, 2.78f), 0.09f, 12);
        // Drums of spare fuel along each side, and the exhausts and tow hooks at the back.
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var z in new[] { -1.9f, -0.9f })
            {
                body.Cylinder(DarkGreen, new(side * 1.42f, 1.3f, z - 0.38f), new(side * 1.42f, 1.3f, z + 0.38f), 0.19f, 14);
                body.Box(Black, new(side * 1.42f, 1.3f, z), new(0.4f, 0.4f, 0.04f));
            }
            body.Cylinder(Steel, new(side * 0.55f, 1.05f, -3.0f), new(side * 0.55f, 1.02f, -3.22f), 0.1f, 12);
            body.Box(DarkGreen, new(side * 0.85f, 0.62f, 3.1f), new(0.16f, 0.18f, 0.2f));
        }
        body.Cylinder(DarkGreen, new(0, 1.2f, -2.88f), new(0, 1.14f, -3.05f), 0.42f, 20);
        return body;
    }

    private static Part Turret()
    {
        var turret = new Part("pajzs", new Vector3(0, 1.52f, 0.65f));
        const float z0 = 0.65f;
        Vector2[] bottom =
        [
            new(0, 1.05f), new(0.62f, 0.98f), new(0.98f, 0.62f), new(1.04f, 0), new(0.98f, -0.62f),
            new(0.78f, -1.1f), new(0.4f, -1.32f), new(-0.4f, -1.32f), new(-0.78f, -1.1f), new(-0.98f, -0.62f),
            new(-1.04f, 0), new(-0.98f, 0.62f), new(-0.62f, 0.98f),
        ];
        var move = Place.At(0, 0, z0);
        // A cast turret: walls rising almost straight, then rounding in towards a flatter roof.
        var middle = bottom.Select(p => new Vector2(p.X * 0.97f, (p.Y * 0.97f) - 0.01f)).ToArray();
        var top = bottom.Select(p => new Vector2(p.X * 0.8f, (p.Y * 0.84f) - 0.07f)).ToArray();
        turret.Loft(Green, bottom, 1.52f, middle, 2.02f, move);
        turret.Loft(Green, middle, 2.02f, top, 2.36f, move);
        // Turret ring collar and the rounded gun mantlet with its shield.
        turret.Cylinder(DarkGreen, new(0, 1.48f, z0), new(0, 1.56f, z0), 1.05f, 24);
        turret.Cylinder(Green, new(-0.5f, 1.93f, z0 + 1.02f), new(0.5f, 1.93f, z0 + 1.02f), 0.3f, 16);
        turret.Box(Green, new(0, 1.93f, z0 + 1.18f), new(0.62f, 0.42f, 0.22f));
        // Commander's cupola at the rear left, hatches and vents on the roof.
        turret.Cylinder(Green, new(-0.42f, 2.34f, z0 - 0.45f), new(-0.42f, 2.56f, z0 - 0.45f), 0.32f, 16);
        turret.Cylinder(DarkGreen, new(-0.42f, 2.56f, z0 - 0.45f), new(-0.42f, 2.62f, z0 - 0.45f), 0.27f, 16);
        turret.Box(DarkGreen, new(0.42f, 2.38f, z0 - 0.2f), new(0.5f, 0.05f, 0.5f));
        turret.Frustum(DarkGreen, new(0.05f, 2.34f, z0 - 0.9f), new(0.05f, 2.46f, z0 - 0.9f), 0.14f, 0.09f, 12);
        turret.Frustum(DarkGreen, new(0.45f, 2.34f, z0 - 0.9f), new(0.45f, 2.46f, z0 - 0.9f), 0.14f, 0.09f, 12);
        // Grab rails on the turret sides.
        foreach (var side in new[] { -1f, 1f })
        {
            turret.Cylinder(DarkGreen, new(side * 0.98f, 1.95f, z0 - 0.7f), new(side * 1.0f, 1.95f, z0 + 0.3f), 0.025f, 6);
        }
        return turret;
    }

    private static Part Barrel()
    {
        var barrel = new Part("cso", new Vector3(0, 1.93f, 1.67f));
        const float y = 1.93f;
        barrel.Cylinder(Green, new(0, y, 1.9f), new(0, y, 2.55f), 0.15f, 16);
        barrel.Frustum(Green, new(0, y, 2.55f), new(0, y, 2.75f), 0.15f, 0.095f, 16);
        barrel.Frustum(Green, new(0, y, 2.75f), new(0, y, 5.75f), 0.095f, 0.075f, 16);
        barrel.Tube(DarkGreen, new(0, y, 5.75f), new(0, y, 6.02f), 0.095f, 0.045f, 16);
        return barrel;
    }

    private static Part Grille()
    {
        var grille = new Part("racs");
        // A frame on the engine deck with a row of slanted louvres across it and dark gaps beneath.
        grille.Box(Black, new(0, 1.53f, -1.85f), new(1.7f, 0.02f, 1.3f));
        grille.Box(DarkGreen, new(-0.88f, 1.56f, -1.85f), new(0.08f, 0.08f, 1.4f));
        grille.Box(DarkGreen, new(0.88f, 1.56f, -1.85f), new(0.08f, 0.08f, 1.4f));
        grille.Box(DarkGreen, new(0, 1.56f, -1.18f), new(1.84f, 0.08f, 0.08f));
        grille.Box(DarkGreen, new(0, 1.56f, -2.52f), new(1.84f, 0.08f, 0.08f));
        for (var i = 0; i < 9; i++)
        {
            grille.Box(DarkGreen, new(0, 1.57f, -2.42f + (i * 0.142f)), new(1.68f, 0.015f, 0.13f), Place.TurnX(35));
        }
        grille.Box(DarkGreen, new(0, 1.57f, -1.85f), new(0.05f, 0.06f, 1.3f));
        return grille;
    }

    private static Part Tracks()
    {
        var tracks = new Part("lanctalp");
        float[] roadWheels = [2.1f, 1.05f, 0, -1.05f, -2.1f];
        const float wheelY = 0.48f;
        const float wheelR = 0.41f;
        var idler = new Vector2(2.78f, 0.62f);
        var sprocket = new Vector2(-2.78f, 0.64f);
        var band = Outline.BandAround(
        [
            (new Vector2(roadWheels[0], wheelY), wheelR + 0.02f), (new Vector2(roadWheels[^1], wheelY), wheelR + 0.02f),
            (idler, 0.32f), (sprocket, 0.34f),
        ]);
        foreach (var side in new[] { -1f, 1f })
        {
            var x = side * 1.22f;
            // Links along the band, each a plate with a grouser across it.
            foreach (var (p, d) in Outline.Along(band, 0.172f))
            {
                var n = new Vector2(d.Y, -d.X);
                var centre = p + (n * 0.04f);
                var turn = new Matrix4x4(1, 0, 0, 0, 0, n.Y, n.X, 0, 0, d.Y, d.X, 0, x, centre.Y, centre.X, 1);
                tracks.Box(Steel, Vector3.Zero, new(0.52f, 0.06f, 0.15f), turn);
                tracks.Box(Steel, new(0, 0.045f, 0), new(0.5f, 0.03f, 0.05f), turn);
            }
            foreach (var z in roadWheels)
            {
                tracks.Cylinder(Rubber, new(x - 0.2f, wheelY, z), new(x + 0.2f, wheelY, z), wheelR, 20);
                var outer = x + (side * 0.2f);
                tracks.Cylinder(DarkGreen, new(outer, wheelY, z), new(outer + (side * 0.03f), wheelY, z), wheelR * 0.78f, 20);
                tracks.Cylinder(Steel, new(outer, wheelY, z), new(outer + (side * 0.07f), wheelY, z), 0.11f, 10);
                for (var h = 0; h < 6; h++)
                {
                    var a = h * MathF.PI / 3;
                    var hole = new Vector3(outer + (side * 0.031f), wheelY + (0.21f * MathF.Sin(a)), z + (0.21f * MathF.Cos(a)));
                    tracks.Cylinder(Black, hole, hole + new Vector3(side * 0.005f, 0, 0), 0.055f, 8);
                }
            }
            tracks.Cylinder(DarkGreen, new(x - 0.22f, idler.Y, idler.X), new(x + 0.22f, idler.Y, idler.X), 0.3f, 18);
            tracks.Cylinder(Steel, new(x + (side * 0.22f), idler.Y, idler.X), new(x + (side * 0.28f), idler.Y, idler.X), 0.1f, 10);
            tracks.Cylinder(DarkGreen, new(x - 0.22f, sprocket.Y, sprocket.X), new(x + 0.22f, sprocket.Y, sprocket.X), 0.3f, 18);
            for (var t = 0; t < 10; t++)
            {
                var a = t * MathF.PI / 5;
                var tooth = new Vector3(x, sprocket.Y + (0.3f * MathF.Sin(a)), sprocket.X + (0.3f * MathF.Cos(a)));
                tracks.Cylinder(Steel, tooth - new Vector3(0.2f, 0, 0), tooth + new Vector3(0.2f, 0, 0), 0.045f, 8);
            }
        }
        return tracks;
    }
}
