using Korzo.Engine;

namespace Korzo.Game.Ui;

/// <summary>Keeps a row exactly as wide as its children, plus the group's spacing once per child and a margin of 150.</summary>
public sealed class AdjustWidth : Component
{
    private const float Margin = 150;

    public HorizontalLayoutGroup? horizontalLayoutGroup;

    public RectTransform? rectTransform;

    protected override void Start()
    {
        horizontalLayoutGroup = GetComponent<HorizontalLayoutGroup>();
        rectTransform = RectTransform;
    }

    protected override void Update() => SetWidth();

    /// <summary>Fits the row's width once; the height stays that of <see cref="rectTransform"/>.</summary>
    public void SetWidth()
    {
        if (horizontalLayoutGroup?.RectTransform is not { } row || rectTransform is null)
        {
            return;
        }
        var children = row.Children;
        var width = children.Sum(c => (c as RectTransform)?.Size.X ?? 0) + (horizontalLayoutGroup.Spacing * children.Count) + Margin;
        row.SetSizeWithCurrentAnchors(0, width);
        row.SetSizeWithCurrentAnchors(1, rectTransform.Size.Y);
    }
}
