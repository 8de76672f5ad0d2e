using System.Numerics;

namespace Korzo.Tools.Models;

/// <summary>
/// One body part of a figure as its own file, with its origin at the joint it turns about, so that a scene can hang
/// the parts on a skeleton of its own and swing them: "torso" (about the hips, with the coat and neck), "head"
/// (about the neck), "arm-left"/"arm-right" (about the shoulders, with the hands) and "leg-left"/"leg-right" (about
/// the hips, with the shoes). Built for a figure 1.75 m tall facing +z.
/// </summary>
public sealed class FigurePart(Outfit outfit, string part) : IModel
{
    public static readonly Vector3 Hips = new(0, 0.92f, 0);
    public static readonly Vector3 Neck = new(0, 1.49f, 0);
    public const float HipSide = 0.095f;
    public const float ShoulderSide = 0.215f;
    public const float ShoulderHeight = 1.41f;

    public static readonly string[] Parts = ["torso", "head", "arm-left", "arm-right", "leg-left", "leg-right"];

    private static readonly Paint Skin = Paint.Rgb("skin", 226, 186, 150, roughness: 0.7f);
    private static readonly Paint Eye = Paint.Rgb("eye", 30, 26, 24, roughness: 0.4f);
    private static readonly Paint Lips = Paint.Rgb("lips", 168, 82, 74, roughness: 0.6f);
    private static readonly Paint Red = Paint.Rgb("armband-red", 200, 30, 36);
    private static readonly Paint White = Paint.Rgb("armband-white", 236, 234, 226);
    private static readonly Paint Green = Paint.Rgb("armband-green", 40, 122, 58);
    private static readonly Paint BeltLeather = Paint.Rgb("belt", 20, 16, 14, roughness: 0.4f);
    private static readonly Paint Brass = Paint.Rgb("brass", 190, 150, 70, metallic: 0.8f, roughness: 0.35f);

    public string FileName => $"figures/{outfit.Kind}-{part}.glb";

    public IReadOnlyList<Part> Build() => [part switch
    {
        "torso" => Torso(),
        "head" => Head(),
        "arm-left" => Arm(-1),
        "arm-right" => Arm(1),
        "leg-left" => Leg(-1),
        _ => Leg(1),
    }];

    private Part Torso()
    {
        var torso = new Part(outfit.Kind + "-torso", Hips);
        var (w, d) = outfit.Female ? (0.15f, 0.1f) : (0.17f, 0.11f);
        // Hips in the trousers, then the chest widening to the shoulders, a little forward at the breast.
        torso.Loft(outfit.Legs, Rect(0.16f, 0.1f), 0.84f, Rect(0.16f, 0.1f), 0.98f, Matrix4x4.Identity);
        torso.Loft(outfit.Coat, Rect(w - 0.01f, d), 0.95f, Rect(w + 0.05f, d + 0.015f), 1.36f, Matrix4x4.Identity);
        torso.Loft(outfit.Coat, Rect(w + 0.05f, d + 0.015f), 1.36f, Rect(0.1f, 0.07f), 1.47f, Matrix4x4.Identity);
        torso.Cylinder(Skin, new(0, 1.42f, 0), new(0, 1.52f, 0), 0.05f, 10);
        if (outfit.Hem < 0.9f)
        {
            // The skirt of a long coat or a dress, flaring a little to the hem.
            torso.Loft(outfit.Coat, Rect(0.2f, 0.14f), outfit.Hem, Rect(w, d + 0.01f), 1.0f, Matrix4x4.Identity);
        }
        if (outfit.Belt)
        {
            torso.Loft(BeltLeather, Rect(w + 0.005f, d + 0.012f), 0.99f, Rect(w + 0.008f, d + 0.014f), 1.04f, Matrix4x4.Identity);
            torso.Box(Brass, new(0, 1.015f, d + 0.016f), new(0.05f, 0.04f, 0.01f));
        }
        if (outfit.Buttons)
        {
            // Two rows of buttons and the wide lapels of a leather coat.
            foreach (var side in new[] { -1f, 1f })
            {
                for (var y = 0.6f; y < 1.3f; y += 0.16f)
                {
                    if (y >= outfit.Hem)
                    {
                        torso.Sphere(BeltLeather, new(side * 0.06f, y, FrontAt(y, w, d) + 0.004f), 0.013f, 6);
                    }
                }
                torso.Loft(BeltLeather, [new(side * 0.02f, 0), new(side * 0.12f, 0), new(side * 0.1f, 0.01f)], 1.22f,
                    [new(side * 0.03f, 0), new(side * 0.16f, 0), new(side * 0.14f, 0.01f)], 1.38f, Place.At(0, 0, d + 0.02f));
            }
        }
        if (outfit.Scarf)
        {
            torso.Frustum(Red, new(0, 1.4f, 0), new(0, 1.48f, 0), 0.09f, 0.07f, 10);
            torso.Box(Red, new(0.05f, 1.28f, d + 0.035f), new(0.06f, 0.2f, 0.02f));
        }
        return torso.Scaled(1, -Hips);
    }

    /// <summary>How far forward the coat's front lies at a height, for buttons that sit on it.</summary>
    private static float FrontAt(float y, float w, float d) => y < 1.0f ? d + 0.01f + ((1.0f - y) * 0.06f) : d + 0.015f * ((y - 0.95f) / 0.41f);

    private Part Head()
    {
        var head = new Part(outfit.Kind + "-head", Neck);
        var centre = new Vector3(0, 1.625f, 0.005f);
        head.Sphere(Skin, centre, 0.105f, 12, new Vector3(0.9f, 1.1f, 1));
        head.Sphere(Skin, centre + new Vector3(0, -0.01f, 0.1f), 0.022f, 6, new Vector3(0.8f, 1.2f, 1));
        foreach (var side in new[] { -1f, 1f })
        {
            head.Sphere(Eye, centre + new Vector3(side * 0.036f, 0.022f, 0.088f), 0.013f, 6);
            head.Sphere(Skin, centre + new Vector3(side * 0.094f, 0, 0), 0.022f, 6, new Vector3(0.5f, 1, 0.8f));
        }
        head.Box(Lips, centre + new Vector3(0, -0.05f, 0.094f), new(0.04f, 0.012f, 0.01f));
        var cap = outfit.HeadColour;
        switch (outfit.Head)
        {
            case Headwear.Hair:
                // Hair over the crown and the back, leaving the forehead free.
                head.Sphere(cap, centre + new Vector3(0, 0.045f, -0.03f), 0.108f, 12, new Vector3(0.95f, 0.85f, 1f));
                break;
            case Headwear.LongHair:
                head.Sphere(cap, centre + new Vector3(0, 0.04f, -0.03f), 0.11f, 12, new Vector3(0.97f, 0.9f, 1.02f));
                head.Loft(cap, Rect(0.1f, 0.05f), -0.14f, Rect(0.105f, 0.06f), 0.02f, Place.At(centre + new Vector3(0, 0, -0.05f)));
                break;
            case Headwear.Fedora:
                head.Sphere(Paint.Rgb("hair-dark", 50, 38, 30), centre + new Vector3(0, 0.02f, -0.015f), 0.106f, 10, new Vector3(0.93f, 0.9f, 1));
                head.Lathe(cap, [new(0, 0), new(0.19f, 0), new(0.19f, 0.012f), new(0.105f, 0.02f), new(0.1f, 0.12f), new(0.07f, 0.13f), new(0, 0.115f)], 14, Place.At(centre + new Vector3(0, 0.06f, 0)));
                head.Frustum(BeltLeather, centre + new Vector3(0, 0.08f, 0), centre + new Vector3(0, 0.105f, 0), 0.106f, 0.104f, 14);
                break;
            case Headwear.Headscarf:
                head.Sphere(cap, centre + new Vector3(0, 0.025f, -0.01f), 0.118f, 12, new Vector3(0.95f, 1.02f, 1.02f));
                head.Loft(cap, [new(-0.06f, 0), new(0.06f, 0), new(0, 0.05f)], -0.2f, [new(-0.09f, 0), new(0.09f, 0), new(0, 0.02f)], -0.02f,
                    Place.At(centre + new Vector3(0, 0, -0.11f)));
                break;
            case Headwear.PeakedCap:
                // The peaked cap of the service: a band, a wide flat crown and a shiny black peak over the eyes.
                head.Sphere(Paint.Rgb("hair-short", 40, 32, 26), centre + new Vector3(0, 0.01f, -0.015f), 0.105f, 10, new Vector3(0.93f, 0.85f, 1));
                head.Frustum(cap, centre + new Vector3(0, 0.055f, 0), centre + new Vector3(0, 0.1f, 0), 0.108f, 0.11f, 14);
                head.Frustum(Paint.Rgb("cap-band", 40, 70, 150), centre + new Vector3(0, 0.055f, 0), centre + new Vector3(0, 0.085f, 0), 0.111f, 0.112f, 14);
                head.Frustum(cap, centre + new Vector3(0, 0.1f, -0.01f), centre + new Vector3(0, 0.135f, -0.01f), 0.12f, 0.145f, 14);
                head.Loft(BeltLeather, [new(-0.09f, 0), new(0.09f, 0), new(0.06f, 0.08f), new(-0.06f, 0.08f)], 0.055f,
                    [new(-0.09f, 0), new(0.09f, 0), new(0.06f, 0.075f), new(-0.06f, 0.075f)], 0.065f, Place.TurnX(-12) * Place.At(centre + new Vector3(0, 0, 0.08f)));
                head.Sphere(Brass, centre + new Vector3(0, 0.08f, 0.112f), 0.014f, 6);
                break;
        }
        return head.Scaled(1, -Neck);
    }

    private Part Arm(float side)
    {
        var shoulder = new Vector3(side * ShoulderSide, ShoulderHeight, 0);
        var arm = new Part($"{outfit.Kind}-arm", shoulder);
        var elbow = shoulder + new Vector3(side * 0.025f, -0.29f, -0.01f);
        var wrist = elbow + new Vector3(side * 0.005f, -0.26f, 0.03f);
        arm.Sphere(outfit.Coat, shoulder, 0.058f, 10);
        arm.Frustum(outfit.Coat, shoulder, elbow, 0.055f, 0.047f, 10);
        arm.Sphere(outfit.Coat, elbow, 0.047f, 8);
        arm.Frustum(outfit.Coat, elbow, wrist, 0.047f, outfit.Hem < 0.7f && !outfit.Female ? 0.05f : 0.04f, 10);
        arm.Sphere(Skin, wrist + new Vector3(0, -0.055f, 0.005f), 0.04f, 8, new Vector3(0.6f, 1.3f, 0.9f));
        if (outfit.Armband && side > 0)
        {
            // The red, white and green armband of the insurgents on the right arm.
            var paints = new[] { Red, White, Green };
            for (var i = 0; i < 3; i++)
            {
                var from = Vector3.Lerp(shoulder, elbow, 0.3f + (i * 0.1f));
                var to = Vector3.Lerp(shoulder, elbow, 0.4f + (i * 0.1f));
                arm.Cylinder(paints[i], from, to, 0.057f, 10);
            }
        }
        return arm.Scaled(1, -shoulder);
    }

    private Part Leg(float side)
    {
        var hip = new Vector3(side * HipSide, Hips.Y, 0);
        var leg = new Part($"{outfit.Kind}-leg", hip);
        var knee = hip + new Vector3(0, -0.43f, 0.01f);
        var ankle = new Vector3(hip.X, 0.09f, 0);
        var thigh = outfit.Female ? Paint.Rgb("stocking", 196, 160, 130, roughness: 0.6f) : outfit.Legs;
        leg.Frustum(outfit.Legs, hip + new Vector3(0, 0.06f, 0), knee, 0.078f, 0.058f, 10);
        leg.Frustum(outfit.Female ? thigh : outfit.Legs, knee, ankle, outfit.Female ? 0.045f : 0.056f, outfit.Female ? 0.032f : 0.05f, 10);
        // The shoe: a block from the heel to the rounded toe.
        leg.Loft(outfit.Shoes, Rect(0.045f, 0.13f), 0, Rect(0.04f, 0.11f), 0.09f, Place.At(hip.X, 0, 0.045f));
        leg.Sphere(outfit.Shoes, new(hip.X, 0.04f, 0.17f), 0.045f, 8, new Vector3(1, 0.9f, 1));
        if (outfit.Head == Headwear.PeakedCap)
        {
            // Tall black boots under the coat.
            leg.Frustum(outfit.Shoes, ankle + new Vector3(0, -0.02f, 0), knee + new Vector3(0, -0.06f, 0), 0.058f, 0.064f, 10);
        }
        return leg.Scaled(1, -hip);
    }

    private static Vector2[] Rect(float halfWidth, float halfDepth) =>
        [new(-halfWidth, -halfDepth), new(halfWidth, -halfDepth), new(halfWidth, halfDepth), new(-halfWidth, halfDepth)];
}
