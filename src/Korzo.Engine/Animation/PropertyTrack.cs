using System.Linq.Expressions;
using System.Reflection;

namespace Korzo.Engine;

/// <summary>
/// Moves a numeric or flag member of a component by name, through value members on the way: "Color.A" is the alpha of
/// an image, "Value" a slider's value. Floats, doubles, integers (rounded) and flags (above 0.5) are written. The
/// members are written by code compiled for the chain the first time the track plays: written through reflection,
/// the value and every struct on the way were boxed anew each frame.
/// </summary>
public sealed class PropertyTrack : AnimationTrack
{
    private const BindingFlags Members = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private readonly AnimationCurve _curve;
    private readonly Type _componentType;
    private readonly MemberInfo[] _chain;
    private Action<object, float>? _write;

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
                (_write ??= Compile())(components[i], _curve.Evaluate(seconds));
                return;
            }
        }
    }

    /// <summary>
    /// The writer of the chain: the last member is set; a member of a value type on the way is read into a local,
    /// changed and written back; one of a class type must be set, else the write fails as a reflective one did.
    /// </summary>
    private Action<object, float> Compile()
    {
        var owner = Expression.Parameter(typeof(object), "owner");
        var value = Expression.Parameter(typeof(float), "value");
        var locals = new List<ParameterExpression>();
        var steps = new List<Expression>();
        var writeBacks = new List<Expression>();
        Expression current = Expression.Convert(owner, _componentType);
        foreach (var member in _chain[..^1])
        {
            var local = Expression.Variable(TypeOf(member));
            locals.Add(local);
            steps.Add(Expression.Assign(local, Expression.MakeMemberAccess(current, member)));
            if (local.Type.IsValueType)
            {
                writeBacks.Insert(0, Expression.Assign(Expression.MakeMemberAccess(current, member), local));
            }
            else
            {
                var unset = new InvalidOperationException($"{Member} of {_componentType.Name} is not set.");
                steps.Add(Expression.IfThen(Expression.Equal(local, Expression.Constant(null, local.Type)), Expression.Throw(Expression.Constant(unset))));
            }
            current = local;
        }
        var last = _chain[^1];
        steps.Add(Expression.Assign(Expression.MakeMemberAccess(current, last), Converted(value, TypeOf(last))));
        steps.AddRange(writeBacks);
        return Expression.Lambda<Action<object, float>>(Expression.Block(locals, steps), owner, value).Compile();
    }

    private static Expression Converted(ParameterExpression value, Type type) =>
        type == typeof(float) ? value
        : type == typeof(double) ? Expression.Convert(value, typeof(double))
        : type == typeof(int) ? Expression.Convert(Expression.Call(typeof(MathF).GetMethod(nameof(MathF.Round), [typeof(float)])!, value), typeof(int))
        : Expression.GreaterThan(value, Expression.Constant(0.5f));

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
}
