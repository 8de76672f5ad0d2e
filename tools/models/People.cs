namespace Korzo.Tools.Models;

/// <summary>
/// The people on the streets of the AR scenes and the two chat guides, each written as its body parts (see
/// <see cref="FigurePart"/>): civilians in the clothes of 1956 (a worker with the insurgents' armband, a man in a
/// hat and overcoat, a woman in a headscarf and long coat, a student with a red scarf), the secret-police agent in a
/// long black leather coat, belt, boots and peaked cap, and the guides Orsel and Kemrul.
/// </summary>
public sealed class People : IModelSet
{
    public static readonly Outfit[] Outfits =
    [
        new("worker", Paint.Rgb("work-jacket", 62, 78, 104), 0.92f, Paint.Rgb("work-trousers", 92, 70, 50), Paint.Rgb("boots-brown", 58, 40, 28), Headwear.Hair, Paint.Rgb("hair-brown", 70, 48, 32), Armband: true),
        new("gentleman", Paint.Rgb("overcoat-grey", 118, 116, 110), 0.62f, Paint.Rgb("trousers-dark", 52, 52, 58), Paint.Rgb("shoes-black", 28, 26, 26, roughness: 0.4f), Headwear.Fedora, Paint.Rgb("hat-brown", 96, 74, 52)),
        new("woman", Paint.Rgb("coat-bottle-green", 48, 88, 70), 0.42f, Paint.Rgb("coat-bottle-green", 48, 88, 70), Paint.Rgb("shoes-brown", 74, 46, 32), Headwear.Headscarf, Paint.Rgb("headscarf-red", 178, 42, 46), Female: true),
        new("student", Paint.Rgb("sweater-oatmeal", 190, 170, 130), 0.92f, Paint.Rgb("trousers-grey", 96, 96, 100), Paint.Rgb("shoes-black", 28, 26, 26, roughness: 0.4f), Headwear.Hair, Paint.Rgb("hair-fair", 196, 160, 96), Scarf: true),
        new("agent", Paint.Rgb("leather-black", 24, 22, 22, metallic: 0.1f, roughness: 0.3f), 0.5f, Paint.Rgb("trousers-black", 30, 30, 34), Paint.Rgb("boots-black", 16, 14, 14, roughness: 0.3f), Headwear.PeakedCap, Paint.Rgb("cap-dark", 34, 38, 44), Belt: true, Buttons: true),
        new("orsel", Paint.Rgb("coat-plum", 142, 59, 110), 0.48f, Paint.Rgb("coat-plum", 142, 59, 110), Paint.Rgb("shoes-brown", 74, 46, 32), Headwear.LongHair, Paint.Rgb("hair-chestnut", 107, 62, 38), Female: true, Armband: true),
        new("kemrul", Paint.Rgb("jacket-blue", 46, 94, 140), 0.92f, Paint.Rgb("trousers-dark", 52, 52, 58), Paint.Rgb("boots-brown", 58, 40, 28), Headwear.Hair, Paint.Rgb("hair-dark", 59, 42, 32), Armband: true),
    ];

    public IEnumerable<IModel> Models => Outfits.SelectMany(o => FigurePart.Parts.Select(p => (IModel)new FigurePart(o, p)));
}
