namespace Korzo.Content.Places;

/// <summary>A named operation of the action table and its argument as written: null, a number or a text.</summary>
public sealed record TaskAction(string Call, object? Arg);
