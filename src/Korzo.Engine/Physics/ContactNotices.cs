using System.Reflection;

namespace Korzo.Engine;

/// <summary>
/// Calls a contact notice (<c>OnCollisionEnter</c> and the like) on every component of an object that has a method of
/// that name taking the notice's argument or nothing, the way animation events are called; disabled components get it
/// too, so a notice can enable them.
/// </summary>
internal static class ContactNotices
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string, Type), MethodInfo?> Found = [];

    public static void Send(GameObject target, string name, object argument)
    {
        if (!target.ActiveInHierarchy || target.IsMarkedForDestroy)
        {
            return;
        }
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsMarkedForDestroy || component.IsDestroyed || Find(component.GetType(), name, argument.GetType()) is not { } method)
            {
                continue;
            }
            try
            {
                method.Invoke(component, method.GetParameters().Length == 0 ? [] : [argument]);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"{component.GetType().Name}.{name} on '{target.Name}'");
            }
        }
    }

    private static MethodInfo? Find(Type type, string name, Type argument)
    {
        var key = (type, name, argument);
        lock (Found)
        {
            if (!Found.TryGetValue(key, out var method))
            {
                method = type.GetMethods(Methods)
                    .Where(m => m.Name == name && m.GetParameters() is var p && (p.Length == 0 || (p.Length == 1 && p[0].ParameterType.IsAssignableFrom(argument))))
                    .OrderByDescending(m => m.GetParameters().Length)
                    .FirstOrDefault();
                Found[key] = method;
            }
            return method;
        }
    }
}
