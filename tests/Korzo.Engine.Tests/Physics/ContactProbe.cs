namespace Korzo.Engine.Tests.Physics;

/// <summary>Writes down every contact notice its object gets, and can act on the first collision.</summary>
public sealed class ContactProbe : Component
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

    private void OnCollisionEnter(Collision collision)
    {
        Seen.Add($"Enter {collision.GameObject.Name}");
        Collisions.Add(collision);
        WhenHit?.Invoke(collision);
    }

    private void OnCollisionExit(Collision collision) => Seen.Add($"Exit {collision.GameObject.Name}");

    private void OnTriggerEnter(Collider other) => Seen.Add($"TriggerEnter {other.Name}");

    private void OnTriggerExit() => Seen.Add("TriggerExit");
}
