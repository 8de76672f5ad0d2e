/*
 * Copies a tree in two passes. CopyTree first builds the copies and records in a map which copy
 * stands for each original object, transform and component. RemapFields then goes through the
 * fields of the copied components and swaps references by that map, which must be complete by then
 * because a field may point to an object later in the tree. While both passes run, the registry's
 * IsCloning flag makes it defer the new objects; they are released and activated only at the end
 * of the outermost clone.
 */
using System.Collections;
using System.Reflection;

namespace Korzo.Engine;

/// <summary>
/// Copies an object tree for <see cref="GameObject.Instantiate"/>. Component fields are copied one by one;
/// references to objects, transforms and components inside the copied tree point to their copies, lists and
/// arrays of them are new, and <see cref="IClonedField"/> values copy themselves. Other references
/// (textures, clips, records of the content) are shared, like assets.
/// </summary>
internal static class ObjectCloner
{
    public static GameObject Clone(GameObject original, Transform? parent)
    {
        var registry = EngineRuntime.Current.Objects;
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var created = new List<GameObject>();
        // A clone can start inside another one, so the earlier value is put back at the end;
        // plainly clearing the flag would end the outer clone's deferral too early.
        var wasCloning = registry.IsCloning;
        registry.IsCloning = true;
        GameObject copy;
        try
        {
            copy = CopyTree(original, parent, map, created);
            foreach (var go in created)
            {
                foreach (var c in go.Components)
                {
                    RemapFields(c, map);
                }
            }
        }
        finally
        {
            registry.IsCloning = wasCloning;
        }
        // Within an outer clone or a running scene builder the copies stay deferred and no
        // lifecycle starts here.
        if (!wasCloning && registry.Building is null)
        {
            // Released before activation, since the registry's searches by type skip deferred
            // objects and a starting component could not find its own tree.
            registry.ReleaseDeferred(created);
            if (copy.ActiveInHierarchy)
            {
                Lifecycle.ActivateTree(copy);
            }
        }
        return copy;
    }

    /// <summary>
    /// Works depth first, parent before children, so siblings keep the source's order and `created`
    /// lists a parent ahead of its descendants.
    /// </summary>
    private static GameObject CopyTree(GameObject source, Transform? parent, Dictionary<object, object> map, List<GameObject> created)
    {
        var copy = parent is null
            ? (source.RectTransform is not null ? GameObject.CreateUi(source.Name) : new GameObject(source.Name))
            : GameObject.CreateChild(source.Name, parent, source.RectTransform is not null);
        if (copy.IsTemplate)
        {
            throw new InvalidOperationException("Instantiate copies into a scene, not into a template.");
        }
        created.Add(copy);
        copy.Tag = source.Tag;
        copy.Layer = source.Layer;
        copy.SetActiveSilently(source.ActiveSelf);
        copy.Transform.CopyFrom(source.Transform);
        map[source] = copy;
        map[source.Transform] = copy.Transform;
        foreach (var component in source.Components)
        {
            // A destroyed component gets no map entry, so a field that refers to it keeps the old
            // reference.
            if (component.IsDestroyed)
            {
                continue;
            }
            var clone = component.ShallowCopy();
            clone.ResetForClone();
            copy.Attach(clone);
            map[component] = clone;
        }
        foreach (var child in source.Transform.Children)
        {
            CopyTree(child.GameObject, copy.Transform, map, created);
        }
        return copy;
    }

    private static void RemapFields(Component component, Dictionary<object, object> map)
    {
        // Reflection does not return a base class's private fields for a derived type, so each
        // level is read by itself. The walk stops before Component, whose own fields are not
        // remapped.
        for (var type = component.GetType(); type is not null && type != typeof(Component); type = type.BaseType)
        {
            foreach (var field in type.GetFields(BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic | BindingFlags.DeclaredOnly))
            {
                var value = field.GetValue(component);
                // A struct is skipped whole, including any references inside it.
                if (value is null || field.FieldType.IsValueType || value is string)
                {
                    continue;
                }
                var remapped = Remap(value, map);
                if (!ReferenceEquals(remapped, value))
                {
                    field.SetValue(component, remapped);
                }
            }
        }
    }

    /// <summary>
    /// The map is asked first, so anything inside the tree becomes its copy and an outside object
    /// comes back unchanged. New lists and arrays are not added to the map: two fields sharing one
    /// list end up with a list each.
    /// </summary>
    internal static object Remap(object value, Dictionary<object, object> map)
    {
        if (map.TryGetValue(value, out var mapped))
        {
            return mapped;
        }
        switch (value)
        {
            case IClonedField cloned:
                // The value gets Remap as a callback to translate what it holds; ScratchList
                // ignores it and returns an empty list.
                return cloned.CloneFor(v => Remap(v, map));
            case Array array when IsReferenceElement(array.GetType().GetElementType()!):
                {
                    var copy = Array.CreateInstance(array.GetType().GetElementType()!, array.Length);
                    for (var i = 0; i < array.Length; i++)
                    {
                        var item = array.GetValue(i);
                        copy.SetValue(item is null ? null : Remap(item, map), i);
                    }
                    return copy;
                }
            // Only List<T> itself matches, not a class derived from it. A List<string> falls
            // through to the default and stays shared.
            case IList list when value.GetType().IsGenericType && value.GetType().GetGenericTypeDefinition() == typeof(List<>)
                && IsReferenceElement(value.GetType().GetGenericArguments()[0]):
                {
                    var copy = (IList)Activator.CreateInstance(value.GetType())!;
                    foreach (var item in list)
                    {
                        copy.Add(item is null ? null : Remap(item, map));
                    }
                    return copy;
                }
            default:
                return value;
        }
    }

    /// <summary>
    /// Decides by the declared element type, not by the items: a list declared with some other
    /// interface is shared even if components fill it, while one of object is copied because it may
    /// hold anything.
    /// </summary>
    private static bool IsReferenceElement(Type type) =>
        type == typeof(GameObject) || typeof(Transform).IsAssignableFrom(type) || typeof(Component).IsAssignableFrom(type)
        || typeof(IClonedField).IsAssignableFrom(type) || type == typeof(object);
}
