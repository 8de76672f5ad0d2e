using Korzo.Engine;

namespace Korzo.Content.Places;

/// <summary>An operation that scene content may bind to a task button, with the argument it takes and how it binds.</summary>
public sealed record PlaceAction(string Call, ActionArgument Argument, Action<ActionTargets, UiEvent, object?> Bind);
