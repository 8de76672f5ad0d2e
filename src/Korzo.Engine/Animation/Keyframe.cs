namespace Korzo.Engine;

/// <summary>A value at a time, in seconds from the start of a state.</summary>
public readonly record struct Keyframe(float Time, float Value);
