namespace Korzo.Engine;

/// <summary>
/// The part of a rectangle a radial fill shows: a sweep around the centre of <see cref="Amount"/> of a full turn,
/// starting at <see cref="StartAngle"/> (degrees, counter-clockwise from the right, in the rectangle's own frame).
/// </summary>
public readonly record struct RadialFill(float Amount, float StartAngle, bool Clockwise);
