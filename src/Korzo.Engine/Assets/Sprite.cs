namespace Korzo.Engine;

/// <summary>A part of a texture (in pixels, y from the bottom) drawn by UI images.</summary>
public sealed class Sprite
{
    public Sprite(Texture2D texture, Rect? rect = null, string name = "")
    {
        Texture = texture;
        Rect = rect ?? new Rect(0, 0, texture.Width, texture.Height);
        Name = name.Length > 0 ? name : texture.Name;
    }

    public Texture2D Texture { get; }

    public Rect Rect { get; }

    public string Name { get; }
}
