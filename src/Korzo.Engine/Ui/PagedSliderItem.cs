namespace Korzo.Engine;

/// <summary>One entry of a <see cref="PagedSlider"/>'s item list: the picture its page shows (none leaves the page's image off).</summary>
public sealed class PagedSliderItem
{
    public Sprite? Image { get; set; }
}
