using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A window of an old Pest flat seen from the street at arm's length: a piece of ochre wall with a stone surround,
/// two casements with glazing bars, the sill inside and a lace curtain drawn aside; the candle stands on the sill.
/// The window is 1.2 m wide, its sill at y = 0, the glass at z = 0 facing +z.
/// </summary>
public sealed class CandleWindow : IModel
{
    private static readonly Paint Wall = Paint.Rgb("wall-ochre", 188, 160, 116, roughness: 0.95f);
    private static readonly Paint Surround = Paint.Rgb("stone-surround", 206, 196, 176, roughness: 0.9f);
    private static readonly Paint Frame = Paint.Rgb("frame-brown", 96, 66, 42, roughness: 0.7f);
    private static readonly Paint Glass = Paint.Rgb("glass-dark", 30, 38, 48, metallic: 0.2f, roughness: 0.15f, alpha: 0.55f);
    private static readonly Paint Room = Paint.Rgb("room-dark", 34, 26, 22, roughness: 1);
    private static readonly Paint Lace = Paint.Rgb("lace", 236, 230, 214, roughness: 0.9f);

    public string FileName => "candle-window.glb";

    public IReadOnlyList<Part> Build()
    {
        var wall = new Part("wall");
        // The wall around the opening, and the dark room behind it.
        wall.Box(Wall, new(-1.25f, 0.6f, -0.15f), new(1.3f, 3.2f, 0.3f));
        wall.Box(Wall, new(1.25f, 0.6f, -0.15f), new(1.3f, 3.2f, 0.3f));
        wall.Box(Wall, new(0, -0.6f, -0.15f), new(1.2f, 0.8f, 0.3f));
        wall.Box(Wall, new(0, 1.95f, -0.15f), new(1.2f, 0.5f, 0.3f));
        // The room behind: back wall, ceiling and sides, dark but for what the candle lights.
        wall.Box(Room, new(0, 0.85f, -0.9f), new(1.3f, 1.9f, 0.05f));
        wall.Box(Room, new(0, 1.8f, -0.6f), new(1.3f, 0.05f, 0.65f));
        wall.Box(Room, new(-0.66f, 0.85f, -0.6f), new(0.05f, 1.9f, 0.65f));
        wall.Box(Room, new(0.66f, 0.85f, -0.6f), new(0.05f, 1.9f, 0.65f));
        wall.Box(Surround, new(-0.68f, 0.85f, 0.02f), new(0.16f, 1.9f, 0.08f));
        wall.Box(Surround, new(0.68f, 0.85f, 0.02f), new(0.16f, 1.9f, 0.08f));
        wall.Box(Surround, new(0, 1.82f, 0.04f), new(1.56f, 0.2f, 0.12f));
        wall.Box(Surround, new(0, -0.05f, 0.08f), new(1.5f, 0.1f, 0.3f));
        var sill = new Part("sill");
        sill.Box(Frame, new(0, -0.02f, -0.25f), new(1.2f, 0.04f, 0.4f));
        var casements = new Part("casements");
        foreach (var side in new[] { -1f, 1f })
        {
            // Each casement stands open into the room, turned 70° about its hinge, its glass in three panes.
            var angle = -side * 70;
            var turn = Place.TurnY(angle);
            var across = new Vector3(-side * MathF.Cos(70 * MathF.PI / 180), 0, -MathF.Sin(70 * MathF.PI / 180));
            var facing = Vector3.TransformNormal(Vector3.UnitZ, turn) * side;
            var hinge = new Vector3(side * 0.6f, 0, -0.06f);
            casements.Box(Frame, hinge + (across * 0.3f) + new Vector3(0, 0.85f, 0), new(0.6f, 1.7f, 0.02f), turn);
            foreach (var y in new[] { 0.3f, 0.85f, 1.4f })
            {
                casements.Box(Glass, hinge + (across * 0.3f) + new Vector3(0, y, 0) + (facing * 0.015f), new(0.48f, 0.46f, 0.01f), turn);
            }
        }
        var curtain = new Part("curtain");
        curtain.Loft(Lace, [new(-0.58f, -0.55f), new(-0.3f, -0.5f), new(-0.3f, -0.45f), new(-0.58f, -0.5f)], 0.05f,
            [new(-0.58f, -0.55f), new(-0.1f, -0.5f), new(-0.1f, -0.45f), new(-0.58f, -0.5f)], 1.75f, Matrix4x4.Identity);
        return [wall, sill, casements, curtain];
    }
}
