/*
 * Send checks that the target is active and not marked for destruction, then hands the notice to
 * its components one by one through Tell. Tell picks the handler interface that fits the kind, and
 * a component without that interface is passed over. The collision kinds need a non-null
 * collision; the trigger kinds read only the other collider.
 */
namespace Korzo.Engine;

/// <summary>
/// Tells a contact to every component of an object that hears that kind of contact (<see cref="ICollisionEnterHandler"/>
/// and the like); disabled components hear it too, so a notice can enable them.
/// </summary>
internal static class ContactNotices
{
    public static void Send(GameObject target, ContactKind kind, Collision? collision, Collider other)
    {
        if (!target.ActiveInHierarchy || target.IsMarkedForDestroy)
        {
            return;
        }
        // The loop runs over a copy, so a handler may add or remove components meanwhile; one
        // added then does not hear this notice.
        foreach (var component in target.Components.ToArray())
        {
            // Checked at each turn, because an earlier handler may have destroyed a component
            // still waiting in the copy.
            if (component.IsMarkedForDestroy || component.IsDestroyed)
            {
                continue;
            }
            // The catch sits inside the loop, so one failing handler does not silence the
            // components after it.
            try
            {
                Tell(component, kind, collision, other);
            }
            catch (Exception e)
            {
                Log.Exception(e, $"{component.GetType().Name}.On{kind} on '{target.Name}'");
            }
        }
    }

    private static void Tell(Component component, ContactKind kind, Collision? collision, Collider other)
    {
        switch (kind)
        {
            case ContactKind.CollisionEnter when component is ICollisionEnterHandler handler:
                handler.OnCollisionEnter(collision!);
                break;
            case ContactKind.CollisionExit when component is ICollisionExitHandler handler:
                handler.OnCollisionExit(collision!);
                break;
            case ContactKind.TriggerEnter when component is ITriggerEnterHandler handler:
                handler.OnTriggerEnter(other);
                break;
            case ContactKind.TriggerExit when component is ITriggerExitHandler handler:
                handler.OnTriggerExit(other);
                break;
            default:
                break;
        }
    }
}
