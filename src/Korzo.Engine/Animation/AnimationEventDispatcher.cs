using System.Reflection;

namespace Korzo.Engine;

/// <summary>Finds and calls the methods animation events name, on every component of an object that has one.</summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    private static readonly Dictionary<(Type, string, Type?), MethodInfo?> Found = [];

    /// <summary>Calls the event's method; false when no component of the object has one that fits.</summary>
    public static bool Dispatch(GameObject target, AnimationEvent animationEvent)
    {
        var any = false;
        foreach (var component in target.Components.ToArray())
        {
            if (component.IsMarkedForDestroy || Find(component.GetType(), animationEvent) is not { } method)
            {
                continue;
            }
            any = true;
            var arguments = method.GetParameters().Length == 0 ? [] : new[] { Argument(method, animationEvent) };
            try
            {
                method.Invoke(component, arguments);
            }
            catch (TargetInvocationException e)
            {
                Log.Exception(e.InnerException ?? e, $"animation event {animationEvent.FunctionName} on '{target.Name}'");
            }
        }
        return any;
    }

    private static object? Argument(MethodInfo method, AnimationEvent animationEvent) =>
        method.GetParameters()[0].ParameterType == typeof(AnimationEvent) ? animationEvent : animationEvent.Parameter;

    private static MethodInfo? Find(Type type, AnimationEvent animationEvent)
    {
        var key = (type, animationEvent.FunctionName, animationEvent.Parameter?.GetType());
        lock (Found)
        {
            if (!Found.TryGetValue(key, out var method))
            {
                method = type.GetMethods(Methods).Where(m => m.Name == animationEvent.FunctionName && Fits(m, animationEvent.Parameter))
                    .OrderByDescending(m => m.GetParameters().Length).FirstOrDefault();
                Found[key] = method;
            }
            return method;
        }
    }

    private static bool Fits(MethodInfo method, object? parameter)
    {
        var parameters = method.GetParameters();
        if (parameters.Length == 0)
        {
            return true;
        }
        if (parameters.Length != 1)
        {
            return false;
        }
        var type = parameters[0].ParameterType;
        return type == typeof(AnimationEvent) || (parameter is not null && type.IsInstanceOfType(parameter));
    }
}
