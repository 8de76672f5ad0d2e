using System.Numerics;

namespace Korzo.Engine;

/// <summary>Where the pointer is and which element it went down on.</summary>
public sealed class PointerEventData
{
    public Vector2 Position { get; init; }

    public Vector2 PressPosition { get; init; }

    public GameObject? PointerPress { get; init; }
}
