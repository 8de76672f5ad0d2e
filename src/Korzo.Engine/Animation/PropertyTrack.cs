using System.Reflection;

namespace Korzo.Engine;

/// <summary>
/// Moves a numeric or flag member of a component by name, through value members on the way: "Color.A" is the alpha of
/// an image, "Value" a slider's value. Floats, doubles, integers (rounded) and flags (above 0.5) are written.
/// </summary>
public sealed class PropertyTrack : AnimationTrack
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly AnimationCurve _curve;
    private readonly Type _componentType;
    private readonly MemberInfo[] _chain;

    public PropertyTrack(string path, Type componentType, string member, AnimationCurve curve)
        : base(path)
    {
        ArgumentNullException.ThrowIfNull(componentType);
        _curve = curve;
        _componentType = componentType;
        _chain = Resolve(componentType, member);
        Member = member;
    }

    public string Member { get; }

    protected override void Write(GameObject target, float seconds)
    {
        var components = target.Components;
        for (var i = 0; i < components.Count; i++)
        {
            if (_componentType.IsInstanceOfType(components[i]) && !components[i].IsMarkedForDestroy)
            {
                SetAlong(components[i], 0, _curve.Evaluate(seconds));
                return;
            }
        }
    }

    /// <summary>Sets the last member of the chain; value members on the way are read, changed and written back.</summary>
    private object SetAlong(object owner, int index, float value)
    {
        var member = _chain[index];
        if (index == _chain.Length - 1)
        {
            SetValue(member, owner, Convert(value, TypeOf(member)));
            return owner;
        }
        var inner = GetValue(member, owner) ?? throw new InvalidOperationException($"{Member} of {_componentType.Name} is not set.");
        SetValue(member, owner, SetAlong(inner, index + 1, value));
        return owner;
    }

    private static MemberInfo[] Resolve(Type type, string path)
    {
        var chain = new List<MemberInfo>();
        foreach (var name in path.Split('.'))
        {
            var member = (MemberInfo?)type.GetProperty(name, Members) ?? type.GetField(name, Members)
                ?? throw new ArgumentException($"{type.Name} has no member '{name}'.", nameof(path));
            chain.Add(member);
            type = TypeOf(member);
        }
        var last = TypeOf(chain[^1]);
        if (last != typeof(float) && last != typeof(double) && last != typeof(int) && last != typeof(bool))
        {
            throw new ArgumentException($"'{path}' is a {last.Name}; only numbers and flags can be animated.", nameof(path));
        }
        return chain.ToArray();
    }

    private static Type TypeOf(MemberInfo member) => member is PropertyInfo p ? p.PropertyType : ((FieldInfo)member).FieldType;

    private static object? GetValue(MemberInfo member, object owner) => member is PropertyInfo p ? p.GetValue(owner) : ((FieldInfo)member).GetValue(owner);

    private static void SetValue(MemberInfo member, object owner, object? value)
    {
        if (member is PropertyInfo p)
        {
            p.SetValue(owner, value);
        }
        else
        {
            ((FieldInfo)member).SetValue(owner, value);
        }
    }

    private static object Convert(float value, Type type) =>
        type == typeof(float) ? value
        : type == typeof(double) ? (double)value
        : type == typeof(int) ? (int)MathF.Round(value)
        : value > 0.5f;
}
