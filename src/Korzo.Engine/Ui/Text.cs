namespace Korzo.Engine;

/// <summary>A plain text in a UI rectangle, wrapped at the rectangle's width when asked.</summary>
public sealed class Text : Graphic
{
    public Text()
    {
        Color = Color.Black;
        RaycastTarget = false;
    }

    public string Content { get; set; } = "";

    /// <summary>Height of a line's letters in canvas units.</summary>
    public float FontSize { get; set; } = 40;

    public FontStyle FontStyle { get; set; }

    public TextAnchor Alignment { get; set; } = TextAnchor.UpperLeft;

    /// <summary>Breaks lines at the rectangle's width.</summary>
    public bool Wrap { get; set; } = true;

    public float LineSpacing { get; set; } = 1;
}
