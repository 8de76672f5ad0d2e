using System.Numerics;
using Korzo.Tools.Models;

namespace Korzo.Tools.Places.Sites;

/// <summary>Práter utca: a narrow street of shot-up houses, a corner house torn open by a shell and a barricade of paving setts.</summary>
public sealed class PraterUtca : Site
{
    private static readonly Vector2 Along = Vector2.Normalize(V(0.892f, -0.452f));
    private static readonly Vector2 Start = V(-265, 249);

    public override string Name => "prater-utca";

    public override string Place => "Place_PraterUtca";

    public override (double Latitude, double Longitude) Anchor => (47.4845, 19.074);

    public override Vector2 View => At(330);

    public override float Bearing => 117;

    public override IReadOnlySet<string> Trams { get; } = new HashSet<string> { "Üllői út" };

    public override IReadOnlyList<Vector3> Smoke => [P(At(392) + V(10, 14), 14)];

    public override void Lay(Layout layout)
    {
        layout.Streets.Add(new Street("Práter utca", [At(60), At(640)], 14));
        layout.Streets.Add(new Street("Nagytemplom utca", Line(V(-17, -34), 27, 300), 12));
        layout.Streets.Add(new Street("Szigony utca", Line(V(100, -93), 27, 300), 12));
        layout.Streets.Add(new Street("Futó utca", Line(V(-130, 40), 27, 300), 12));
    }

    public override void Landmark(Part part)
    {
        // The barricade across the street, close enough to block the view down it: a wall of setts as high as a
        // man, planks and an overturned cart, and on top the flag with the emblem cut out.
        var across = new Vector2(-Along.Y, Along.X);
        var b = At(356);
        var turn = Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y));
        part.Loft(Paints.Cobbles, [b - (across * 7) - (Along * 1.5f), b + (across * 7) - (Along * 1.5f), b + (across * 7) + (Along * 1.5f), b - (across * 7) + (Along * 1.5f)], 0, [b - (across * 6.5f) - (Along * 0.4f), b + (across * 6.5f) - (Along * 0.4f), b + (across * 6.5f) + (Along * 0.4f), b - (across * 6.5f) + (Along * 0.4f)], 2.1f, Matrix4x4.Identity);
        part.Box(Paints.Door, P(b + (across * 2), 1.8f), new Vector3(0.3f, 1.2f, 4), turn * Matrix4x4.CreateRotationZ(0.5f));
        part.Box(Paints.Trunk, P(b - (across * 3), 2.3f), new Vector3(3, 0.2f, 0.3f), turn);
        part.Box(Paints.Soot, P(b - (across * 4.5f) - (Along * 2.2f), 0.9f), new Vector3(2.2f, 1.1f, 3.4f), turn * Matrix4x4.CreateRotationZ(1.3f));
        TuzoltoUtca.Flag(part, P(b + (across * 0.5f), 2.0f), Vector3.Normalize(P(across)), P(Along));
        // The corner house opened by a shell: a broken gable of bare brick, floors hanging, rubble at its foot.
        var corner = At(392) + (across * -13);
        part.Prism(Paints.Brick, [V(0, 0), V(12, 0), V(12, 9), V(9, 14), V(6, 10), V(3, 16), V(0, 12)], 0.6f, Matrix4x4.CreateRotationY(MathF.Atan2(Along.X, Along.Y) - (MathF.PI / 2)) * Models.Place.At(P(corner)));
        part.Loft(Paints.Brick, Circle(corner + (across * 3), 5, 8), 0, Circle(corner + (across * 3), 1.5f, 8), 2.2f, Matrix4x4.Identity);
        part.Box(Paints.Soot, P(corner + (across * 1), 7.8f), new Vector3(0.3f, 0.25f, 9), turn * Matrix4x4.CreateRotationX(0.2f));
    }

    private static Vector2 At(float t) => Start + (Along * t);
}
