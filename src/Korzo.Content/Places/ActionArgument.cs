namespace Korzo.Content.Places;

/// <summary>What an operation of the action table takes as its argument.</summary>
public enum ActionArgument
{
    None,

    /// <summary>A whole number (a serial number).</summary>
    Number,

    Text,
}
