namespace Korzo.Engine;

public enum AddressOpenMode
{
    /// <summary>Writes the address to the log and opens nothing: for tests and scripted runs.</summary>
    Log,

    /// <summary>Hands the address to the desktop's opener (xdg-open).</summary>
    Open,
}
