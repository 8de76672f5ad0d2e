namespace Korzo.Engine;

/// <summary>A named value transitions test; flags are held as 0 and 1.</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
