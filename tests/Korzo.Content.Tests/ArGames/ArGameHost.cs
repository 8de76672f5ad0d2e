using System.Numerics;
using Korzo.Content.Places;
using Korzo.Content.Scenes;
using Korzo.Engine;
using Localization;

namespace Korzo.Content.Tests.ArGames;

/// <summary>An AR task scene of the catalogue, played headless as a player plays it: turning the phone, tapping buttons and the world.</summary>
public sealed class ArGameHost : IDisposable
{
    public ArGameHost(string scene, LanguageSystem.Languages language = LanguageSystem.Languages.English)
    {
        Host = new HeadlessHost(GameCatalogue.Create(), permissions: new ConsentPermissions(new PermissionMemory(), PermissionAnswer.Granted));
        Prefs.SetInt("Language", (int)language);
        // The player stands at the task's place, so the mini-map lets the game start.
        var place = ArTaskScenes.Find(scene)!.TaskIn(PlacesFile.Load())!.Position;
        SimulatedPhone.Current.Body.MoveTo(place.X, place.Y);
        Host.LoadScene(scene);
        // The AR session tracks half a second after the start; from then on the camera follows the phone.
        Host.StepSeconds(1);
        Assert.True(Host.StepUntil(() => IsShown("StartButton"), 10), "the game did not start at its place");
    }

    public HeadlessHost Host { get; }

    public static Camera Camera => Engine.Camera.Main!;

    public static GameObject Find(string name) => GameObject.Find(name) ?? throw new InvalidOperationException($"no active object '{name}'");

    public static string TextOf(string name) => Find(name).GetComponent<Text>()!.Content;

    public static bool IsShown(string name) => GameObject.Find(name) is not null;

    /// <summary>Turns the phone until the camera looks straight at a world point, as the player does to aim.</summary>
    public void Face(Vector3 point)
    {
        var body = SimulatedPhone.Current.Body;
        for (var i = 0; i < 4; i++)
        {
            var camera = Camera.Transform;
            var want = point - camera.Position;
            var have = camera.Forward;
            body.Heading += Degrees(MathF.Atan2(want.X, want.Z) - MathF.Atan2(have.X, have.Z));
            body.Pitch += Degrees(Elevation(want) - Elevation(have));
            Host.Step();
        }
    }

    public void Tap(string name) => Assert.True(Host.TapObject(name), $"'{name}' is not on screen");

    /// <summary>A tap on the screen where a world point is seen.</summary>
    public void TapWorld(Vector3 point)
    {
        var screen = Camera.WorldToScreenPoint(point);
        Assert.True(screen.Z > 0, "the point is behind the camera");
        Host.Tap(new Vector2(screen.X, screen.Y));
    }

    public void Dispose() => Host.Dispose();

    private static float Elevation(Vector3 v) => MathF.Atan2(v.Y, MathF.Sqrt((v.X * v.X) + (v.Z * v.Z)));

    private static float Degrees(float radians)
    {
        var degrees = radians * 180 / MathF.PI;
        return degrees > 180 ? degrees - 360 : degrees < -180 ? degrees + 360 : degrees;
    }
}
