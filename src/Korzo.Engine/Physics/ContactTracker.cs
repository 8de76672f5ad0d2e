namespace Korzo.Engine;

/// <summary>
/// Keeps the collider pairs that touch and tells, step by step, which pairs began and ended. A pair that comes apart
/// for fewer than <see cref="GraceSteps"/> steps counts as still touching, so a body that rocks or skids on a
/// surface is not told of every lift-off; a pair whose collider left the simulation ends at once.
/// </summary>
internal sealed class ContactTracker
{
    public const int GraceSteps = 3;

    private Dictionary<(Collider, Collider), Touch> _previous = [];
    private Dictionary<(Collider, Collider), Touch> _current = [];

    public int Count => _previous.Count;

    /// <summary>Takes the pairs of a new step (a pair may come several times, and either way round).</summary>
    public void Update(List<ShapeContact> contacts, Func<Collider, bool> isPresent, List<ShapeContact> began, List<ShapeContact> ended)
    {
        _current.Clear();
        foreach (var contact in contacts)
        {
            if (!contact.Touching)
            {
                continue;
            }
            // The older collider comes first, so a pair has one key and its notices a fixed order.
            var oriented = contact.A.Order <= contact.B.Order ? contact
                : contact with { A = contact.B, B = contact.A, Normal = -contact.Normal, RelativeVelocity = -contact.RelativeVelocity };
            var key = (oriented.A, oriented.B);
            if (_current.ContainsKey(key))
            {
                continue;
            }
            if (_previous.TryGetValue(key, out var known))
            {
                _current[key] = known with { Missed = 0 };
                continue;
            }
            _current[key] = new Touch(oriented, 0);
            began.Add(oriented);
        }
        foreach (var (key, touch) in _previous)
        {
            if (_current.ContainsKey(key))
            {
                continue;
            }
            if (touch.Missed + 1 < GraceSteps && isPresent(key.Item1) && isPresent(key.Item2))
            {
                _current[key] = touch with { Missed = touch.Missed + 1 };
            }
            else
            {
                ended.Add(touch.Contact);
            }
        }
        (_previous, _current) = (_current, _previous);
    }

    private readonly record struct Touch(ShapeContact Contact, int Missed);
}
