namespace Korzo.Engine;

/// <summary>Keeps the collider pairs that touched in the last step and tells, step by step, which pairs began and ended.</summary>
internal sealed class ContactTracker
{
    private Dictionary<(Collider, Collider), ShapeContact> _previous = [];
    private Dictionary<(Collider, Collider), ShapeContact> _current = [];

    public int Count => _previous.Count;

    /// <summary>Takes the pairs of a new step (a pair may come several times, and either way round).</summary>
    public void Update(List<ShapeContact> touching, List<ShapeContact> began, List<ShapeContact> ended)
    {
        _current.Clear();
        foreach (var contact in touching)
        {
            // The older collider comes first, so a pair has one key and its notices a fixed order.
            var oriented = contact.A.Order <= contact.B.Order ? contact : contact with { A = contact.B, B = contact.A, Normal = -contact.Normal };
            _current.TryAdd((oriented.A, oriented.B), oriented);
        }
        foreach (var (key, contact) in _current)
        {
            if (!_previous.ContainsKey(key))
            {
                began.Add(contact);
            }
        }
        foreach (var (key, contact) in _previous)
        {
            if (!_current.ContainsKey(key))
            {
                ended.Add(contact);
            }
        }
        (_previous, _current) = (_current, _previous);
    }
}
