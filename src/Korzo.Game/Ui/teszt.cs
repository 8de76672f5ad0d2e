using Korzo.Engine;

namespace Korzo.Game.Ui;

// The scene content knows this marker by its lower-case name.
#pragma warning disable CS8981

/// <summary>A marker the scene content places on objects; it has no fields and does nothing.</summary>
public sealed class teszt : Component
{
}
