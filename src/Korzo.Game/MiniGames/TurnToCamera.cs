using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>Turns its object once, in its first frame, to the heading of the AR camera, so that it faces the way the player does; its tilt stays.</summary>
public sealed class TurnToCamera : Component
{
    public GameObject? ARCam;

    public bool alreadyTurned;

    protected override void Update()
    {
        if (alreadyTurned || ARCam is null)
        {
            return;
        }
        var own = Transform.EulerAngles;
        Transform.EulerAngles = new Vector3(own.X, ARCam.Transform.EulerAngles.Y, own.Z);
        alreadyTurned = true;
    }
}
