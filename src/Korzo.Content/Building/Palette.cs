using Korzo.Engine;

namespace Korzo.Content.Building;

/// <summary>The colours of the walk's screens: the dark ink and paper of 1956 leaflets, and the flag's red and green.</summary>
public static class Palette
{
    public static readonly Color Ink = Color.FromHex("#1E1B18");
    public static readonly Color Paper = Color.FromHex("#F2EBDD");
    public static readonly Color Red = Color.FromHex("#C8102E");
    public static readonly Color Green = Color.FromHex("#2E7D32");
    public static readonly Color Stone = Color.FromHex("#3A3530");
    public static readonly Color Notice = Color.FromHex("#000000CC");

    /// <summary>The map's own colour: the user, the way to a place.</summary>
    public static readonly Color Blue = Color.FromHex("#1565C0");
}
