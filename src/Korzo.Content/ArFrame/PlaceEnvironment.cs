using System.Numerics;
using Korzo.Content.Places;
using Korzo.Engine;
using Korzo.Game.Ar;

namespace Korzo.Content.ArFrame;

/// <summary>
/// The 3D surroundings of an AR scene's place around the camera: the place's model stood at its viewpoint with north
/// to the north, and the camera's picture (the panorama rendered from the same model) turned by the same bearing as
/// the panorama viewer's, so it stays behind the houses as the far background.
/// </summary>
public static class PlaceEnvironment
{
    /// <summary>Adds a place's surroundings to the scene; a scene of no place keeps the street picture alone.</summary>
    public static GameObject? Add(Surrounding? place, ARRig rig)
    {
        if (place is null)
        {
            return null;
        }
        rig.CameraManager.EnvironmentPath = place.Panorama;
        rig.CameraManager.PictureCentreBearing = place.Bearing;
        var surroundings = new GameObject("PlaceSurroundings");
        var model = surroundings.AddComponent<ModelRenderer>();
        model.ModelPath = place.Model;
        // The surroundings stand for the world the phone films: the game's things are drawn over them.
        model.Backdrop = true;
        var placer = surroundings.AddComponent<PlaceSurroundings>();
        placer.origin = rig.Origin;
        placer.latitude = place.Latitude;
        placer.longitude = place.Longitude;
        foreach (var marker in model.Model?.Nodes.Where(n => n.Name.StartsWith("smoke-", StringComparison.Ordinal)) ?? [])
        {
            Smoke(surroundings.Transform, marker.Pivot);
        }
        return surroundings;
    }

    /// <summary>Grey smoke rising slowly from a burnt-out house or vehicle into the still October air.</summary>
    private static void Smoke(Transform parent, Vector3 at)
    {
        var smoke = GameObject.CreateChild("Smoke", parent);
        smoke.Transform.LocalPosition = at;
        smoke.Transform.LocalEulerAngles = new Vector3(-90, 0, 0);
        var particles = smoke.AddComponent<ParticleSystem>();
        particles.SimulationSpace = ParticleSimulationSpace.World;
        particles.RateOverTime = 2.5f;
        particles.StartLifetime = 10;
        particles.StartSpeed = 1.2f;
        particles.ConeAngle = 10;
        particles.StartSize = 3;
        particles.EndSizeFactor = 4;
        particles.MaxParticles = 40;
        particles.ColorOverLifetime = (new Color(0.25f, 0.24f, 0.23f, 0.55f), new Color(0.55f, 0.55f, 0.56f, 0));
    }
}
