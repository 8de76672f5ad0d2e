namespace Korzo.Engine.Tests.Physics;

/// <summary>Writes down every contact notice its object gets, and can act on the first collision.</summary>
public sealed class ContactProbe : Component, ICollisionEnterHandler, ICollisionExitHandler, ITriggerEnterHandler, ITriggerExitHandler
{
    public List<string> Seen { get; private set; } = [];

    public List<Collision> Collisions { get; private set; } = [];

    public Action<Collision>? WhenHit { get; set; }

    /// <summary>A copy made by Instantiate starts with lists of its own.</summary>
    protected internal override void Awake()
    {
        Seen = [];
        Collisions = [];
    }

    public void OnCollisionEnter(Collision collision)
    {
        Seen.Add($"Enter {collision.GameObject.Name}");
        Collisions.Add(collision);
        WhenHit?.Invoke(collision);
    }

    public void OnCollisionExit(Collision collision) => Seen.Add($"Exit {collision.GameObject.Name}");

    public void OnTriggerEnter(Collider other) => Seen.Add($"TriggerEnter {other.Name}");

    public void OnTriggerExit(Collider other) => Seen.Add("TriggerExit");
}
