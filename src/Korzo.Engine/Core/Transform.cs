using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent, and the parent-child tree.
/// World values are computed from the chain of parents on demand.
/// </summary>
public class Transform
{
    private readonly List<Transform> _children = [];

    /// <summary>The children whose own flag is on, in the children's order, kept as flags change.</summary>
    private readonly List<Transform> _shown = [];
    private Transform? _parent;

    /// <summary>This transform's place among its siblings: it grows in their order, with gaps where one left.</summary>
    private long _order;
    private long _lastOrder;

    internal Transform(GameObject gameObject)
    {
        GameObject = gameObject;
    }

    public GameObject GameObject { get; }

    public string Name => GameObject.Name;

    private Vector3 _localPosition;

    public virtual Vector3 LocalPosition
    {
        get => _localPosition;
        set => _localPosition = value;
    }

    public Quaternion LocalRotation { get; set; } = Quaternion.Identity;

    public Vector3 LocalScale { get; set; } = Vector3.One;

    public Transform? Parent => _parent;

    public IReadOnlyList<Transform> Children => _children;

    public int ChildCount => _children.Count;

    public Transform GetChild(int index) => _children[index];

    /// <summary>
    /// The children whose objects are switched on by their own flag, in the children's order. The UI's walks go
    /// through these, so that the thousands of switched-off children of a big city map (far-away markers, closed task
    /// buttons) cost a frame nothing, not even a look.
    /// </summary>
    internal IReadOnlyList<Transform> ShownChildren => _shown;

    public Transform Root => _parent is null ? this : _parent.Root;

    /// <summary>Local rotation as Euler angles in degrees (see <see cref="Euler"/> for the convention).</summary>
    public Vector3 LocalEulerAngles
    {
        get => Euler.ToEuler(LocalRotation);
        set => LocalRotation = Euler.ToQuaternion(value);
    }

    public Matrix4x4 LocalToWorldMatrix
    {
        get
        {
            var local = Matrix4x4.CreateScale(LocalScale)
                * Matrix4x4.CreateFromQuaternion(LocalRotation)
                * Matrix4x4.CreateTranslation(LocalPosition);
            return _parent is null ? local : local * _parent.LocalToWorldMatrix;
        }
    }

    public Vector3 Position
    {
        get => _parent is null ? LocalPosition : Vector3.Transform(LocalPosition, _parent.LocalToWorldMatrix);
        set
        {
            if (_parent is null)
            {
                LocalPosition = value;
                return;
            }
            Matrix4x4.Invert(_parent.LocalToWorldMatrix, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get => _parent is null ? LocalRotation : Quaternion.Normalize(_parent.Rotation * LocalRotation);
        set => LocalRotation = _parent is null ? value : Quaternion.Normalize(Quaternion.Inverse(_parent.Rotation) * value);
    }

    public Vector3 EulerAngles
    {
        get => Euler.ToEuler(Rotation);
        set => Rotation = Euler.ToQuaternion(value);
    }

    /// <summary>Scale along the chain of parents, ignoring rotation (enough for uniform scales).</summary>
    public Vector3 LossyScale => _parent is null ? LocalScale : LocalScale * _parent.LossyScale;

    /// <summary>The object's forward axis (+z) in world space.</summary>
    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    public Vector3 Up => Vector3.Transform(Vector3.UnitY, Rotation);

    public Vector3 Right => Vector3.Transform(Vector3.UnitX, Rotation);

    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == _parent)
        {
            return;
        }
        for (var p = parent; p is not null; p = p._parent)
        {
            if (p == this)
            {
                throw new InvalidOperationException($"'{Name}' cannot become a child of its own descendant '{parent!.Name}'.");
            }
        }
        var wasActive = GameObject.ActiveInHierarchy;
        var worldPosition = Position;
        var worldRotation = Rotation;
        _parent?.RemoveChild(this);
        _parent = parent;
        parent?.AddChild(this);
        if (parent?.GameObject.Scene is { } scene && !GameObject.IsTemplate)
        {
            ObjectRegistry.SetScene(GameObject, scene);
        }
        if (worldPositionStays)
        {
            Position = worldPosition;
            Rotation = worldRotation;
        }
        GameObject.OnParentChanged(wasActive);
    }

    public void SetSiblingIndex(int index)
    {
        if (_parent is null)
        {
            return;
        }
        _parent._children.Remove(this);
        _parent._children.Insert(Math.Clamp(index, 0, _parent._children.Count), this);
        _parent.Renumber();
    }

    public int GetSiblingIndex() => _parent?._children.IndexOf(this) ?? 0;

    public void SetAsLastSibling() => SetSiblingIndex(int.MaxValue);

    public void SetAsFirstSibling() => SetSiblingIndex(0);

    /// <summary>Finds a direct child by name, or a descendant by a path such as "Panel/Title".</summary>
    public Transform? Find(string path)
    {
        // Part by part over the path itself: animations look their targets up every frame.
        Transform? current = this;
        var rest = path.AsSpan();
        while (true)
        {
            var slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            current = current.ChildNamed(part);
            if (current is null || slash < 0)
            {
                return current;
            }
            rest = rest[(slash + 1)..];
        }
    }

    private Transform? ChildNamed(ReadOnlySpan<char> name)
    {
        foreach (var child in _children)
        {
            if (name.SequenceEqual(child.Name))
            {
                return child;
            }
        }
        return null;
    }

    /// <summary>Rotates by Euler angles in degrees about the object's own axes.</summary>
    public void Rotate(Vector3 eulerDegrees) => LocalRotation = Quaternion.Normalize(LocalRotation * Euler.ToQuaternion(eulerDegrees));

    public void Rotate(float x, float y, float z) => Rotate(new Vector3(x, y, z));

    /// <summary>Rotates about an axis given in world space.</summary>
    public void RotateAround(Vector3 worldAxis, float degrees)
    {
        var q = Quaternion.CreateFromAxisAngle(Vector3.Normalize(worldAxis), degrees * MathF.PI / 180f);
        Rotation = Quaternion.Normalize(q * Rotation);
    }

    public void Translate(Vector3 worldDelta) => Position += worldDelta;

    public void LookAt(Vector3 worldTarget) => LookAt(worldTarget, Vector3.UnitY);

    public void LookAt(Vector3 worldTarget, Vector3 worldUp)
    {
        var forward = worldTarget - Position;
        if (forward.LengthSquared() < 1e-12f)
        {
            return;
        }
        Rotation = Euler.LookRotation(forward, worldUp);
    }

    public Vector3 TransformPoint(Vector3 local) => Vector3.Transform(local, LocalToWorldMatrix);

    public Vector3 InverseTransformPoint(Vector3 world)
    {
        Matrix4x4.Invert(LocalToWorldMatrix, out var inverse);
        return Vector3.Transform(world, inverse);
    }

    public Vector3 TransformDirection(Vector3 local) => Vector3.Transform(local, Rotation);

    public bool IsChildOf(Transform other)
    {
        for (var p = this; p is not null; p = p._parent)
        {
            if (p == other)
            {
                return true;
            }
        }
        return false;
    }

    internal void DetachForDestroy()
    {
        _parent?.RemoveChild(this);
        _parent = null;
    }

    /// <summary>Keeps <see cref="ShownChildren"/> when a child's own flag changes.</summary>
    internal void OnChildFlagChanged(Transform child, bool on)
    {
        var i = ShownIndex(child._order);
        if (on && i < 0)
        {
            _shown.Insert(~i, child);
        }
        else if (!on && i >= 0)
        {
            _shown.RemoveAt(i);
        }
    }

    private void AddChild(Transform child)
    {
        child._order = ++_lastOrder;
        _children.Add(child);
        if (child.GameObject.ActiveSelf)
        {
            _shown.Add(child);
        }
    }

    private void RemoveChild(Transform child)
    {
        _children.Remove(child);
        OnChildFlagChanged(child, on: false);
    }

    /// <summary>After a child moved among its siblings: the orders follow the new order.</summary>
    private void Renumber()
    {
        _lastOrder = 0;
        _shown.Clear();
        foreach (var child in _children)
        {
            child._order = ++_lastOrder;
            if (child.GameObject.ActiveSelf)
            {
                _shown.Add(child);
            }
        }
    }

    /// <summary>The index in <see cref="_shown"/> of the child of that order, or the complement of where it would go.</summary>
    private int ShownIndex(long order)
    {
        var (low, high) = (0, _shown.Count - 1);
        while (low <= high)
        {
            var middle = low + ((high - low) / 2);
            var at = _shown[middle]._order;
            if (at == order)
            {
                return middle;
            }
            if (at < order)
            {
                low = middle + 1;
            }
            else
            {
                high = middle - 1;
            }
        }
        return ~low;
    }

    internal virtual void CopyFrom(Transform source)
    {
        LocalPosition = source.LocalPosition;
        LocalRotation = source.LocalRotation;
        LocalScale = source.LocalScale;
    }
}
