using System.Numerics;
using Korzo.Engine;

namespace Korzo.Content.ArFrame;

/// <summary>One item of a collecting game: its object's name, its label in the list, where it stands, what it looks like and the box a tap must hit.</summary>
public sealed record CollectedItem(string Name, string LabelKey, Vector3 Position, Action<GameObject> Look, Vector3 TapSize);
