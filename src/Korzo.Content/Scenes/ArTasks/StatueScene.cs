using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Felvonulási tér on the evening of 23 October: the dictator's bronze statue on its tribune, turned to face the
/// player; a tap on it sets the crowd's ropes round its neck, it sways, tips forward and crashes down, and only its
/// boots stay on the plinth.
/// </summary>
public static class StatueScene
{
    private const float Pivot = 5.5f;

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "StatueInfo");
        var monument = GameObject.CreateChild("Monument", scene.Content.Transform);
        monument.Transform.LocalPosition = new Vector3(0, 0, 16);
        monument.AddComponent<TurnToCamera>().ARCam = scene.Camera.GameObject;
        // The monument's front is +z; turned to the player's heading it must look back at the player.
        var front = GameObject.CreateChild("Front", monument.Transform);
        front.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        ArProps.Model("Plinth", ArProps.StatuePlinth, front.Transform, Vector3.Zero);
        var pull = GameObject.CreateChild("Pull", front.Transform);
        pull.Transform.LocalPosition = new Vector3(0, Pivot, 0);
        var statue = ArProps.Model("Statue", ArProps.Statue, pull.Transform, Vector3.Zero);
        var box = statue.AddComponent<BoxCollider>();
        box.Center = new Vector3(0, 3, 0);
        box.Size = new Vector3(2.4f, 6.2f, 1.4f);
        foreach (var side in new[] { -1f, 1f })
        {
            Rope(side < 0 ? "RopeLeft" : "RopeRight", pull.Transform, side);
        }
        ArProps.Sound(pull, "statue-fall");

        var story = new AnimatorController("Statue");
        story.AddState("PullDown", 5)
            .AnimateActive("RopeLeft", (0, true), (4.2f, false))
            .AnimateActive("RopeRight", (0, true), (4.2f, false))
            .AnimateRotation("", (0, Vector3.Zero), (0.8f, Vector3.Zero), (1.3f, new Vector3(5, 0, 3)), (1.8f, new Vector3(-2, 0, -2)), (2.3f, new Vector3(9, 0, 6)), (3.3f, new Vector3(45, 0, 40)), (3.8f, new Vector3(62, 0, 62)), (4.1f, new Vector3(58, 0, 58)), (4.4f, new Vector3(62, 0, 64)))
            .AnimatePosition("", (0, new Vector3(0, Pivot, 0)), (2.3f, new Vector3(0, Pivot, 0.05f)), (3.3f, new Vector3(1.2f, 3.8f, 1.6f)), (3.8f, new Vector3(2.2f, 0.7f, 2.6f)), (4.4f, new Vector3(2.3f, 0.6f, 2.7f)))
            // The creak of the ropes, then the crash as the statue lands at 3.8 s.
            .AddEvent(0.52f, "Play");
        AnimatedScene.Bind(scene, statue, pull, story, "StatueDown");
    }

    /// <summary>A rope from the statue's neck down to the crowd in front of the plinth, hidden until the pull.</summary>
    private static void Rope(string name, Transform pull, float side)
    {
        var rope = GameObject.CreateChild(name, pull);
        Vector3[] points = [new(side * 0.2f, 4.95f, 0.2f), new(side * 1.4f, 1, 5), new(side * 2.6f, -Pivot + 0.8f, 11)];
        var hemp = new Material { Name = "Rope", Color = Color.FromHex("#B8A47A") };
        for (var i = 0; i + 1 < points.Length; i++)
        {
            // A primitive cylinder is 2 m long along y: stretched and turned from one point to the next.
            var (from, to) = (points[i], points[i + 1]);
            var segment = Primitive.Create(PrimitiveType.Cylinder, name + "Segment" + i, rope.Transform);
            segment.GetComponent<Collider>()!.Enabled = false;
            segment.GetComponent<MeshRenderer>()!.Material = hemp;
            var along = Vector3.Normalize(to - from);
            segment.Transform.LocalPosition = (from + to) / 2;
            segment.Transform.LocalScale = new Vector3(0.07f, Vector3.Distance(from, to) / 2, 0.07f);
            var axis = Vector3.Cross(Vector3.UnitY, along);
            segment.Transform.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.Normalize(axis), MathF.Acos(Vector3.Dot(Vector3.UnitY, along)));
        }
        rope.SetActive(false);
    }
}
