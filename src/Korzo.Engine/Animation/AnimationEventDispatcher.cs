/*
 * Delivers an animation event by reflection to the components of one object. Dispatch walks a
 * snapshot of them, asks Find for the method that suits each component's type, and invokes it with
 * what Argument picks. Find remembers its answers in a static table shared by all callers under a
 * lock, so a type is searched once for each method name and parameter type.
 */
using System.Buffers;
using System.Reflection;

namespace Korzo.Engine;

/// <summary>Finds and calls the methods animation events name, on every component of an object that has one.</summary>
internal static class AnimationEventDispatcher
{
    private const BindingFlags Methods = BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic;
    /// <summary>
    /// A null value records that the type has no fitting method, so misses are not searched again
    /// either.
    /// </summary>
    private static readonly Dictionary<(Type, string, Type?), (MethodInfo Method, int Parameters)?> Found = [];

    /// <summary>Calls the event's method; false when no component of the object has one that fits.</summary>
    public static bool Dispatch(GameObject target, AnimationEvent animationEvent)
    {
        var any = false;
        // A copy from a pool, since a receiver may add or remove components; events of looping states fire all along.
        var components = target.Components;
        var count = components.Count;
        var copy = ArrayPool<Component>.Shared.Rent(count);
        try
        {
            for (var i = 0; i < count; i++)
            {
                copy[i] = components[i];
            }
            for (var i = 0; i < count; i++)
            {
                var component = copy[i];
                // An earlier receiver of this same event may have destroyed this component.
                if (component.IsMarkedForDestroy || Find(component.GetType(), animationEvent) is not { } found)
                {
                    continue;
                }
                // Set before the call, so a receiver that throws still counts as found; its
                // exception is logged and the remaining components get their turn.
                any = true;
                var arguments = found.Parameters == 0 ? null : new[] { Argument(found.Method, animationEvent) };
                try
                {
                    found.Method.Invoke(component, arguments);
                }
                catch (TargetInvocationException e)
                {
                    Log.Exception(e.InnerException ?? e, $"animation event {animationEvent.FunctionName} on '{target.Name}'");
                }
            }
        }
        finally
        {
            // Cleared so that the shared pool does not keep the components reachable.
            ArrayPool<Component>.Shared.Return(copy, clearArray: true);
        }
        return any;
    }

    private static object? Argument(MethodInfo method, AnimationEvent animationEvent) =>
        method.GetParameters()[0].ParameterType == typeof(AnimationEvent) ? animationEvent : animationEvent.Parameter;

    private static (MethodInfo Method, int Parameters)? Find(Type type, AnimationEvent animationEvent)
    {
        var key = (type, animationEvent.FunctionName, animationEvent.Parameter?.GetType());
        lock (Found)
        {
            if (!Found.TryGetValue(key, out var found))
            {
                // A method with one parameter wins over one with none: given Hit() and Hit(int), a
                // parameter of 3 calls Hit(3), while a null parameter calls Hit().
                var method = type.GetMethods(Methods).Where(m => m.Name == animationEvent.FunctionName && Fits(m, animationEvent.Parameter))
                    .OrderByDescending(m => m.GetParameters().Length).FirstOrDefault();
                found = method is null ? null : (method, method.GetParameters().Length);
                Found[key] = found;
            }
            return found;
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
        // No numeric conversion is made: an int parameter does not fit a method that takes a
        // float.
        return type == typeof(AnimationEvent) || (parameter is not null && type.IsInstanceOfType(parameter));
    }
}
