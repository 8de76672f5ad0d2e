using Korzo.Engine;

namespace Korzo.Game.Guidance;

/// <summary>
/// Makes its object the goal of the scene's guide line while it is about: the guide flies to where the object is
/// now, and stops when the object goes (hit, or out of the scene) unless another object took the guide over.
/// </summary>
public sealed class FollowTarget : Component
{
    protected override void Start() => FollowMe.Instance?.StartFollowing(Transform.Position, GameObject);

    protected override void Update()
    {
        if (FollowMe.Instance is { } guide && guide.targetObject == GameObject)
        {
            guide.targetPosition = Transform.Position;
        }
    }

    protected override void OnDisable()
    {
        if (FollowMe.Instance is { } guide && guide.targetObject == GameObject)
        {
            guide.StopFollowing();
        }
    }
}
