using System.Collections;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Guidance;

/// <summary>
/// The guide line: a particle that flies again and again, one curve a second, from just below the camera to a target
/// point, arcing up over the view when the target is out of sight, for as long as the player is not yet there.
/// </summary>
public sealed class FollowMe : Component
{
    private const float Arrived = 0.9f;
    private const float FlightSeconds = 1;

    /// <summary>The guide of the scene.</summary>
    public static FollowMe? Instance;

    /// <summary>The guide particle.</summary>
    public GameObject? particleSystem;

    /// <summary>The main camera's object.</summary>
    public GameObject? Player;

    /// <summary>Where the curve starts: the camera lowered by 0.15.</summary>
    public Vector3 PlayerPosition;

    /// <summary>The curve's control point.</summary>
    public Vector3 moveForward;

    public Vector3 targetPosition;

    public GameObject? targetObject;

    public bool needToFollow;

    public bool isRunning;

    private ParticleSystem? Effect => particleSystem?.GetComponent<ParticleSystem>();

    protected override void Start()
    {
        Instance = this;
        Player = Camera.Main?.GameObject;
    }

    public void StartFollowing(Vector3 EndPosition, GameObject TargetObject)
    {
        targetPosition = EndPosition;
        needToFollow = true;
        Effect?.Play();
        StartSequence(MakeGuideLine(EndPosition));
        targetObject = TargetObject;
    }

    public void StopFollowing()
    {
        StopAllSequences();
        isRunning = false;
        Effect?.Stop();
        needToFollow = false;
    }

    /// <summary>For a switch in the scene.</summary>
    public void TurnOnOffGuide(bool newValue)
    {
        particleSystem?.SetActive(newValue);
        if (newValue)
        {
            Effect?.Play();
        }
        else
        {
            Effect?.Stop();
        }
    }

    /// <summary>The point at <paramref name="t"/> of the quadratic Bezier curve from p0 through the control point p1 to p2.</summary>
    public static Vector3 CalculateLinearBeziearPoint(float t, Vector3 p0, Vector3 p1, Vector3 p2)
    {
        var u = 1 - t;
        return (u * u * p0) + (2 * u * t * p1) + (t * t * p2);
    }

    public static bool isInFieldOfView(GameObject interactedGO) => ArrowController.isInFieldOfView(interactedGO);

    protected override void Update()
    {
        if (Player is null)
        {
            return;
        }
        PlayerPosition = Player.Transform.Position - new Vector3(0, 0.15f, 0);
        if (targetObject is not null)
        {
            var distance = Vector3.Distance(PlayerPosition, targetPosition);
            moveForward = PlayerPosition + (Player.Transform.Forward * (0.6f * distance));
            if (!isInFieldOfView(targetObject))
            {
                moveForward.Y += 0.45f;
            }
        }
        if (Vector3.Distance(PlayerPosition, targetPosition) >= Arrived && needToFollow && !isRunning)
        {
            Effect?.Play();
            StartSequence(MakeGuideLine(targetPosition));
        }
    }

    public IEnumerator MakeGuideLine(Vector3 EndPosition)
    {
        var t = 0f;
        Place(PlayerPosition);
        while (true)
        {
            if (Vector3.Distance(PlayerPosition, EndPosition) < Arrived)
            {
                isRunning = false;
                yield break;
            }
            isRunning = true;
            t += Time.DeltaTime;
            if (t >= FlightSeconds)
            {
                Effect?.Pause();
                t = 0;
                Place(PlayerPosition);
                Effect?.Play();
            }
            Place(CalculateLinearBeziearPoint(t / FlightSeconds, PlayerPosition, moveForward, EndPosition));
            yield return null;
        }
    }

    private void Place(Vector3 point)
    {
        if (particleSystem is not null)
        {
            particleSystem.Transform.Position = point;
        }
    }
}
