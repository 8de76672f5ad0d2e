namespace Korzo.Engine;

/// <summary>
/// Calls a method by name on the components of the animator's own object when the state's normalized time passes
/// <see cref="NormalizedTime"/> (0 to 1). The method takes no argument, or one that <see cref="Parameter"/> fits.
/// </summary>
public sealed record AnimationEvent(float NormalizedTime, string FunctionName, object? Parameter = null);
