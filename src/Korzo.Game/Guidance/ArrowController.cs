using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Guidance;

/// <summary>Points at its object while the camera does not see it: an arrow at the left or right edge of the screen shows the side it lies on.</summary>
public sealed class ArrowController : Component
{
    public GameObject? leftArrow;

    public GameObject? rightArrow;

    /// <summary>True when the object lies strictly inside the main camera's picture and in front of it.</summary>
    public static bool isInFieldOfView(GameObject interactedGO)
    {
        if (Camera.Main is not { } camera)
        {
            return false;
        }
        var viewport = camera.WorldToViewportPoint(interactedGO.Transform.Position);
        return viewport.X > 0 && viewport.X < 1 && viewport.Y > 0 && viewport.Y < 1 && viewport.Z > 0;
    }

    public void ShowLeftArrow() => leftArrow?.SetActive(true);

    public void HideLeftArrow() => leftArrow?.SetActive(false);

    public void ShowRightArrow() => rightArrow?.SetActive(true);

    public void HideRightArrow() => rightArrow?.SetActive(false);

    /// <summary>Hides the arrows' owner.</summary>
    public void hideGO() => GameObject.SetActive(false);

    protected override void Update()
    {
        if (leftArrow is null || rightArrow is null || Camera.Main is not { } camera)
        {
            return;
        }
        var towards = Transform.Position - camera.Transform.Position;
        var d = towards.Length() < 1e-5f ? Vector3.Zero : Vector3.Normalize(towards);
        var inView = isInFieldOfView(GameObject);
        if (Vector3.Dot(d, camera.Transform.Right) > 0)
        {
            rightArrow.SetActive(!inView);
            leftArrow.SetActive(false);
        }
        else
        {
            leftArrow.SetActive(!inView);
            rightArrow.SetActive(false);
        }
    }
}
