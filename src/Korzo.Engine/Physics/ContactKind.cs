namespace Korzo.Engine;

/// <summary>The four contact notices.</summary>
internal enum ContactKind
{
    CollisionEnter,
    CollisionExit,
    TriggerEnter,
    TriggerExit,
}
