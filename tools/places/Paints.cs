/*
 * Holds the shared paints as static fields, built once when the class is first used and then
 * handed to the drawing code by reference to the field. Each gets a name and three colour numbers,
 * with metallic and roughness given only where they differ from Paint.Rgb's defaults. Crowd picks
 * from Plaster by position (1 and 5 for coats, 4 for heads), so reordering that array changes the
 * figures as well as whatever else indexes it.
 */
using Korzo.Tools.Models;

namespace Korzo.Tools.Places;

/// <summary>The few surfaces every environment shares, so a place draws with a handful of materials.</summary>
public static class Paints
{
    /// <summary>Lime plaster of the 1950s, faded and sooty: ochre, grey, cream, buff, dull pink, brown.</summary>
    public static readonly Paint[] Plaster =
    [
        Paint.Rgb("plaster-ochre", 176, 150, 106),
        Paint.Rgb("plaster-grey", 150, 146, 138),
        Paint.Rgb("plaster-cream", 190, 178, 150),
        Paint.Rgb("plaster-buff", 164, 140, 112),
        Paint.Rgb("plaster-pink", 168, 132, 120),
        Paint.Rgb("plaster-brown", 128, 110, 92),
    ];

    public static readonly Paint Window = Paint.Rgb("window", 38, 42, 48, roughness: 0.3f);
    /// <summary>
    /// Crowd also uses this for the white band of the flags, so a change here shows there too.
    /// </summary>
    public static readonly Paint Frame = Paint.Rgb("frame", 214, 206, 190);
    public static readonly Paint Shop = Paint.Rgb("shop-window", 30, 32, 34, roughness: 0.3f);
    public static readonly Paint Sign = Paint.Rgb("shop-sign", 120, 40, 34);
    public static readonly Paint SignGreen = Paint.Rgb("shop-sign-green", 44, 80, 58);
    public static readonly Paint Door = Paint.Rgb("door", 74, 52, 36);
    public static readonly Paint Cornice = Paint.Rgb("cornice", 200, 192, 176);
    public static readonly Paint Roof = Paint.Rgb("roof-tile", 112, 62, 48);
    public static readonly Paint Zinc = Paint.Rgb("roof-zinc", 96, 100, 104, metallic: 0.3f);
    public static readonly Paint Brick = Paint.Rgb("brick", 150, 80, 62);
    /// <summary>
    /// Serves as one of the coat colours and as the colour of the caps in Crowd.
    /// </summary>
    public static readonly Paint Soot = Paint.Rgb("soot", 28, 26, 26);
    /// <summary>
    /// Ground lays this both under the whole surroundings and on squares, which sit only 0.01
    /// higher, so the two look alike.
    /// </summary>
    public static readonly Paint Pavement = Paint.Rgb("pavement", 118, 116, 112);
    public static readonly Paint Cobbles = Paint.Rgb("cobbles", 84, 82, 82);
    public static readonly Paint Rail = Paint.Rgb("rail", 150, 150, 154, metallic: 0.8f, roughness: 0.4f);
    /// <summary>
    /// Shared by parks and the green band of the flags.
    /// </summary>
    public static readonly Paint Grass = Paint.Rgb("grass", 88, 100, 58);
    public static readonly Paint Water = Paint.Rgb("water", 72, 86, 88, roughness: 0.2f);
    /// <summary>
    /// Flag poles and some coats take this paint too.
    /// </summary>
    public static readonly Paint Trunk = Paint.Rgb("trunk", 62, 50, 40);
    /// <summary>
    /// As with Plaster, readonly protects the array reference but not its entries, so callers
    /// should only read them.
    /// </summary>
    public static readonly Paint[] Leaves = [Paint.Rgb("leaves-gold", 168, 130, 52), Paint.Rgb("leaves-rust", 140, 84, 44), Paint.Rgb("leaves-green", 96, 104, 56)];

    // The landmarks' own stone, metal and glass.
    public static readonly Paint Stone = Paint.Rgb("stone", 196, 186, 164);
    public static readonly Paint DarkStone = Paint.Rgb("stone-dark", 120, 114, 104);
    public static readonly Paint Copper = Paint.Rgb("copper-green", 96, 140, 122, metallic: 0.4f);
    public static readonly Paint Bronze = Paint.Rgb("bronze", 70, 60, 44, metallic: 0.6f, roughness: 0.5f);
    public static readonly Paint Glass = Paint.Rgb("glass", 70, 80, 88, roughness: 0.2f);
    public static readonly Paint Concrete = Paint.Rgb("concrete", 160, 156, 148);
    /// <summary>
    /// Colours the top band of the flags in Crowd.
    /// </summary>
    public static readonly Paint Red = Paint.Rgb("red", 150, 36, 30);
    public static readonly Paint Yellow = Paint.Rgb("tram-yellow", 200, 160, 50);
}
