namespace Korzo.Tools.Models;

/// <summary>What a figure wears on its head.</summary>
public enum Headwear
{
    Hair,
    LongHair,
    Fedora,
    Headscarf,
    PeakedCap,
}

/// <summary>
/// The clothes of one kind of figure: jacket or coat (its hem height tells a jacket from a long coat), trousers or
/// stockings, shoes, what it wears on its head, and the small signs a player reads it by.
/// </summary>
public sealed record Outfit(
    string Kind,
    Paint Coat,
    float Hem,
    Paint Legs,
    Paint Shoes,
    Headwear Head,
    Paint HeadColour,
    bool Belt = false,
    bool Armband = false,
    bool Scarf = false,
    bool Female = false,
    bool Buttons = false);
