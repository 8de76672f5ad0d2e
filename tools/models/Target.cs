using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// A fairground shooting target: a round board with red and white rings and a black bull on a wooden stand with feet
/// and braces, 1.2 m tall, facing +z. The board is hinged on the stand's crossbar: the part board has its pivot at
/// the bottom of the board, so a hit can tip it backwards about x. Parts: stand and board.
/// </summary>
public sealed class Target : IModel
{
    private const float Hinge = 0.48f;
    private const float Radius = 0.36f;
    private const float Face = 0.028f;

    private static readonly Paint Pine = Paint.Rgb("pine", 168, 124, 76, roughness: 0.85f);
    private static readonly Paint Weathered = Paint.Rgb("weathered-pine", 128, 94, 60, roughness: 0.9f);
    private static readonly Paint White = Paint.Rgb("ring-white", 236, 232, 220, roughness: 0.7f);
    private static readonly Paint Red = Paint.Rgb("ring-red", 196, 30, 28, roughness: 0.7f);
    private static readonly Paint Bull = Paint.Rgb("bull-black", 20, 18, 18, roughness: 0.7f);

    public string FileName => "target.glb";

    public IReadOnlyList<Part> Build()
    {
        var stand = new Part("stand");
        foreach (var side in new[] { -1f, 1f })
        {
            stand.Box(Weathered, new(side * 0.3f, 0.03f, -0.05f), new(0.07f, 0.06f, 0.6f));
            stand.Box(Pine, new(side * 0.3f, (Hinge + 0.04f) / 2 + 0.03f, -0.05f), new(0.055f, Hinge + 0.02f, 0.055f));
            var brace = Place.TurnX(-38);
            stand.Box(Weathered, new(side * 0.3f, 0.22f, -0.2f), new(0.04f, 0.42f, 0.035f), brace);
        }
        stand.Box(Pine, new(0, Hinge - 0.02f, -0.05f), new(0.7f, 0.05f, 0.05f));

        var centre = new Vector3(0, Hinge + Radius + 0.02f, 0);
        var board = new Part("board", new Vector3(0, Hinge, 0));
        // The board itself, edge and back in plain wood, and a plank behind it down to the hinge.
        board.Cylinder(Pine, centre - new Vector3(0, 0, 0.03f), centre + new Vector3(0, 0, Face - 0.03f), Radius, 40);
        board.Box(Weathered, new(0, Hinge + 0.19f, -0.045f), new(0.12f, 0.4f, 0.03f));
        board.Box(Weathered, new(0, Hinge + 0.005f, -0.02f), new(0.4f, 0.03f, 0.04f));
        // Rings on the face from the outside in, each a flat ring just in front of the last.
        float[] edges = [1f, 0.84f, 0.68f, 0.52f, 0.36f, 0.2f];
        Paint[] paints = [Red, White, Red, White, Red, Bull];
        var face = centre.Z + Face - 0.03f;
        for (var i = 0; i < edges.Length; i++)
        {
            var inner = i + 1 < edges.Length ? edges[i + 1] * Radius * 0.96f : 0;
            board.Ring(paints[i], centre with { Z = face + 0.001f + (i * 0.0004f) }, Vector3.UnitZ, inner, edges[i] * Radius * 0.96f, 48);
        }
        return Fit.ToLength([stand, board], axis: 1, 1.2f);
    }
}
