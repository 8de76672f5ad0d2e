using System.Numerics;

namespace Korzo.Engine;

/// <summary>The result of <see cref="NavMesh.CalculatePath"/>: the path's corners in world space, start and end included.</summary>
public sealed class NavMeshPath
{
    public Vector3[] corners { get; internal set; } = [];

    public NavMeshPathStatus status { get; internal set; } = NavMeshPathStatus.PathInvalid;

    public void ClearCorners()
    {
        corners = [];
        status = NavMeshPathStatus.PathInvalid;
    }
}
