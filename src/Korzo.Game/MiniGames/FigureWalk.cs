using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>
/// A figure walking its way through the placed content: from stop to stop at a walking pace, facing where it goes,
/// waiting at each stop as long as the stop says, and gone at the end of the way. The body's animator is told to walk
/// or stand; once the figure is hit (its collider disabled) it stops where it is and its limbs keep their pose.
/// </summary>
public sealed class FigureWalk : Component
{
    /// <summary>The bool of the body's animator that switches between walking and standing.</summary>
    public const string Walking = "walking";

    private const float TurnPerSecond = 360;

    /// <summary>The stops in the parent's space, each with the seconds waited there; the figure starts at the first.</summary>
    public List<(Vector3 Point, float Wait)> way = [];

    /// <summary>Metres a second.</summary>
    public float speed = 1.3f;

    /// <summary>The animator of the limbs.</summary>
    public Animator? body;

    private int _next = 1;
    private float _waited;
    private bool _stopped;

    protected override void Start()
    {
        if (way.Count > 0)
        {
            Transform.LocalPosition = way[0].Point;
            if (way.Count > 1)
            {
                Transform.LocalEulerAngles = new Vector3(0, Heading(way[1].Point - way[0].Point), 0);
            }
        }
    }

    protected override void Update()
    {
        if (_stopped)
        {
            return;
        }
        if (GetComponent<Collider>() is { Enabled: false })
        {
            // Hit: the fall takes over.
            _stopped = true;
            if (body is not null)
            {
                body.Enabled = false;
            }
            return;
        }
        if (_next >= way.Count)
        {
            GameObject.SetActive(false);
            return;
        }
        var here = way[_next - 1];
        if (_waited < here.Wait)
        {
            _waited += Time.DeltaTime;
            body?.SetBool(Walking, false);
            return;
        }
        body?.SetBool(Walking, true);
        var target = way[_next].Point;
        var offset = target - Transform.LocalPosition;
        var step = speed * Time.DeltaTime;
        Face(offset);
        if (offset.Length() <= step)
        {
            Transform.LocalPosition = target;
            _next++;
            _waited = 0;
        }
        else
        {
            Transform.LocalPosition += Vector3.Normalize(offset) * step;
        }
    }

    private void Face(Vector3 offset)
    {
        if (offset.LengthSquared() < 1e-6f)
        {
            return;
        }
        var current = Transform.LocalEulerAngles.Y;
        var delta = ((Heading(offset) - current + 540) % 360) - 180;
        var turn = Math.Clamp(delta, -TurnPerSecond * Time.DeltaTime, TurnPerSecond * Time.DeltaTime);
        Transform.LocalEulerAngles = new Vector3(0, current + turn, 0);
    }

    /// <summary>The y angle, in degrees, that turns the figure's front (+z) along <paramref name="direction"/>.</summary>
    public static float Heading(Vector3 direction) => MathF.Atan2(direction.X, direction.Z) * 180 / MathF.PI;
}
