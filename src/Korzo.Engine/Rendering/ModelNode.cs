using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A node of a glTF model, in the model's (engine) axes: its name, its pivot (the node's origin), the box around its
/// own meshes (an empty box at the pivot for a node without one), and which meshes of the loaded model are its:
/// a renderer loads one mesh per triangle primitive, node by node in the file's order.
/// </summary>
public sealed record ModelNode(string Name, Vector3 Pivot, Bounds Bounds, int FirstMesh, int MeshCount);
