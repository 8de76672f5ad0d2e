namespace Korzo.Engine;

public enum NavMeshPathStatus
{
    /// <summary>The path reaches the target.</summary>
    PathComplete,

    /// <summary>The target cannot be reached; the path leads as near to it as the walkable area allows.</summary>
    PathPartial,

    /// <summary>No path: no navigation mesh, or the last query failed.</summary>
    PathInvalid,
}
