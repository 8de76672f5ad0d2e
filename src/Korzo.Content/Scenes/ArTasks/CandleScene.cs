using System.Numerics;
using Korzo.Content.ArFrame;
using Korzo.Engine;

namespace Korzo.Content.Scenes.ArTasks;

/// <summary>
/// The evening of 23 October, when the people of Pest put candles in their windows for the fallen and for the
/// revolution: an open window of an old flat in front of the player, a candle on its sill; a tap on the candle lights
/// it, the flame grows and its glow fills the window, and the task is done.
/// </summary>
public static class CandleScene
{
    private static readonly Color FlameColor = Color.FromHex("#FFC46A");

    public static void Build(ArTaskEntry entry)
    {
        var scene = ArTaskScene.Begin(entry, "CandleInfo");
        var window = GameObject.CreateChild("Window", scene.Content.Transform);
        window.Transform.LocalPosition = new Vector3(0, 1.05f, 1.9f);
        window.Transform.LocalEulerAngles = new Vector3(0, 180, 0);
        ArProps.Model("Frame", ArProps.CandleWindow, window.Transform, Vector3.Zero);
        var candle = ArProps.Model("Candle", ArProps.Candle, window.Transform, new Vector3(0.1f, 0, -0.2f), scale: 1.3f);
        var box = candle.AddComponent<BoxCollider>();
        // Generous, so that the thin candle is easy to tap.
        box.Center = new Vector3(0, 0.2f, 0);
        box.Size = new Vector3(0.35f, 0.5f, 0.35f);

        var light = GameObject.CreateChild("CandleLight", candle.Transform);
        light.Transform.LocalPosition = new Vector3(0, 0.3f, 0);
        var flame = Glow("Flame", light.Transform, FlameColor, 1);
        var halo = Glow("Halo", light.Transform, FlameColor.WithAlpha(0.1f), 0);
        // The warm light on the wall and the curtain behind the candle.
        var room = Glow("RoomGlow", light.Transform, Color.FromHex("#FF9A3C").WithAlpha(0.08f), 0);
        room.Transform.LocalPosition = new Vector3(0, 0.08f, -0.2f);
        flame.SetActive(false);
        halo.SetActive(false);
        room.SetActive(false);

        ArProps.Sound(light, "match");
        var story = new AnimatorController("Candle");
        story.AddState("Lighting", 4)
            .AddEvent(0, "Play")
            .AnimateActive("Flame", (0, true))
            .AnimateActive("Halo", (0.6f, true))
            .AnimateActive("RoomGlow", (1.2f, true))
            .AnimateScale("Flame", (0, Vector3.Zero), (0.3f, new Vector3(0.012f, 0.03f, 0.012f)), (0.6f, new Vector3(0.01f, 0.02f, 0.01f)), (1.4f, new Vector3(0.026f, 0.07f, 0.026f)), (2, new Vector3(0.024f, 0.06f, 0.024f)), (2.6f, new Vector3(0.027f, 0.072f, 0.027f)), (3.3f, new Vector3(0.024f, 0.062f, 0.024f)), (4, new Vector3(0.026f, 0.068f, 0.026f)))
            .AnimateScale("Halo", (0.6f, Vector3.Zero), (2, new Vector3(0.25f)), (3, new Vector3(0.22f)), (4, new Vector3(0.26f)))
            .AnimateScale("RoomGlow", (1.2f, Vector3.Zero), (3, new Vector3(0.9f, 0.8f, 0.3f)), (4, new Vector3(0.95f, 0.85f, 0.3f)));
        AnimatedScene.Bind(scene, candle, light, story, "CandleLit");
    }

    private static GameObject Glow(string name, Transform parent, Color color, float size)
    {
        var glow = GameObject.CreateChild(name, parent);
        glow.AddComponent<MeshFilter>().Mesh = Primitive.MeshOf(PrimitiveType.Sphere);
        glow.AddComponent<MeshRenderer>().Material = new Material { Name = name, Color = color, Blend = BlendMode.Additive, Unlit = true };
        glow.Transform.LocalScale = new Vector3(size);
        return glow;
    }
}
