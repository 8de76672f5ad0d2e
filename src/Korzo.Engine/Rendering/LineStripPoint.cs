using System.Numerics;

namespace Korzo.Engine;

/// <summary>One point of a drawn line: the two edges of the ribbon there and its colour.</summary>
public readonly record struct LineStripPoint(Vector3 Left, Vector3 Right, Color Color);
