using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.CityMap;

/// <summary>
/// The map's "centre on me": <see cref="CentreOnMe"/>, bound to a button, moves the map camera onto the user's marker
/// and keeps it there while the user walks, until the next press on the screen (a pan, a pinch, a tap on a place).
/// The view stays inside the map through the pan and zoom component's clamp.
/// </summary>
public sealed class FollowUser : Component
{
    public GameObject? user;

    public MapController? mc;

    public bool following;

    /// <summary>Bound to the "centre on me" button; its own tap's press came first and is no reason to stop.</summary>
    public void CentreOnMe() => following = true;

    protected override void Update()
    {
        if (Input.GetMouseButtonDown(0) || Input.TouchCount > 1)
        {
            following = false;
        }
        if (!following || user is null || mc is not { mainCamera: { } camera } || !mc.IsActiveAndEnabled)
        {
            return;
        }
        var at = user.Transform.Position;
        camera.Transform.Position = new Vector3(at.X, camera.Transform.Position.Y, at.Z);
        mc.ClampMovement();
    }
}
