namespace Korzo.Engine;

/// <summary>Hears that one of its object's colliders (or of its body's) began to touch another.</summary>
public interface ICollisionEnterHandler
{
    void OnCollisionEnter(Collision collision);
}

/// <summary>Hears that one of its object's colliders stopped touching another.</summary>
public interface ICollisionExitHandler
{
    void OnCollisionExit(Collision collision);
}

/// <summary>Hears that a collider entered one of its object's triggers, or that its collider entered a trigger.</summary>
public interface ITriggerEnterHandler
{
    void OnTriggerEnter(Collider other);
}

/// <summary>Hears that a collider left one of its object's triggers, or that its collider left a trigger.</summary>
public interface ITriggerExitHandler
{
    void OnTriggerExit(Collider other);
}
