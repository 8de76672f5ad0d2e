namespace Korzo.Engine;

/// <summary>The name of an installation setting, declared once where the program defines its settings, so a misspelt name cannot compile.</summary>
public readonly record struct ConfigurationKey(string Name);
