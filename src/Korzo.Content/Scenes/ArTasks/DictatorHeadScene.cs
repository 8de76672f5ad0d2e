using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// Blaha Lujza tér, where the head of the toppled statue was dragged and broken up: its pieces lie on the square;
/// gathered, they make the head whole again, turning slowly before the player.
/// </summary>
public static class DictatorHeadScene
{
    private const float Scale = 1.4f;

    private static readonly (string Name, string Key, string Part, float Bearing, float Distance, Vector3 Angles)[] Pieces =
    [
        ("Crown", "HeadCrown", "crown", -55, 5.3f, new(-30, 40, 0)),
        ("Face", "HeadFace", "face", 3, 5.0f, new(0, 200, 12)),
        ("Nose", "HeadNose", "nose", 115, 4.7f, new(0, 30, 70)),
        ("Moustache", "HeadMoustache", "moustache", 55, 4.8f, new(0, -30, 10)),
        ("Ear", "HeadEar", "ear", -120, 5.4f, new(0, 0, -80)),
        ("Neck", "HeadNeck", "neck", 175, 4.9f, new(90, 0, 0)),
    ];

    public static void Build(ArTaskEntry entry)
    {
        var items = Pieces.Select(p => new CollectedItem(p.Name, p.Key, ArTaskScene.AroundPlayer(p.Bearing, p.Distance, 0.3f),
            go => ArProps.PartOf(go, ArProps.StatueHead, p.Part, Scale, p.Angles), new Vector3(0.6f, 0.6f, 0.6f))).ToArray();
        CollectingGame.Build(entry, "DictatorHeadInfo", "DictatorHeadList", "DictatorHeadDone", items, 2, Whole);
    }

    /// <summary>The head made whole, rising and turning.</summary>
    private static void Whole(GameObject finale)
    {
        finale.Transform.LocalPosition = new Vector3(0, 0.6f, 4);
        ArProps.Model("Head", ArProps.StatueHead, finale.Transform, Vector3.Zero, new Vector3(0, 180, 0), 1.6f);
        var controller = new AnimatorController("HeadWhole");
        controller.AddState("Turning", 8, loop: true)
            .AnimateRotation("Head", (0, new Vector3(0, 180, 0)), (4, new Vector3(0, 360, 0)), (8, new Vector3(0, 540, 0)))
            .AnimatePosition("Head", (0, new Vector3(0, -0.6f, 0)), (1, Vector3.Zero), (8, Vector3.Zero));
        finale.AddComponent<Animator>().Controller = controller;
    }
}
