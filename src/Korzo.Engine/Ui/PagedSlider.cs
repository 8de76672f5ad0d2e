using System.Collections;
using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// Horizontal pages that the user swipes through, one whole page at a time. The pages are the active children of
/// <see cref="Content"/>, a row inside <see cref="Viewport"/> (the slider's own rectangle when not set) that a
/// <see cref="HorizontalLayoutGroup"/> lays out; the slider makes every page as large as the viewport and the row
/// as wide as its pages.
/// <list type="bullet">
/// <item>The first time the slider is enabled it makes one page per entry of <see cref="Items"/>, in order, from
/// <see cref="PageTemplate"/>, puts the entry's picture on the page's image and appends the page after the pages
/// already there; then it makes one dot per page from <see cref="DotTemplate"/> in <see cref="Dots"/>.</item>
/// <item>Releasing a drag of more than <see cref="TurnThreshold"/> of a page width turns to the neighbouring page
/// in the drag's direction; a shorter drag goes back to the page it started on.</item>
/// <item>Every snap moves the row at constant speed and takes <see cref="SnapDuration"/>, however far it goes.</item>
/// </list>
/// </summary>
public sealed class PagedSlider : Component, IBeginDragHandler, IDragHandler, IEndDragHandler, ILayoutController
{
    private readonly UiTween _snap = new();
    private readonly ScratchList<RectTransform> _pages = [];
    private bool _built;
    private bool _dragging;
    private float _dragStartContent;
    private float _dragStartPointer;

    /// <summary>The entries the slider makes its pages from when it is first enabled.</summary>
    public PagedSliderItem[] Items { get; set; } = [];

    public GameObject? PageTemplate { get; set; }

    /// <summary>The name of the page's child whose image shows the picture; empty: the first image of the page.</summary>
    public string PageImageName { get; set; } = "";

    /// <summary>The row of pages, a child of the viewport.</summary>
    public RectTransform? Content { get; set; }

    public RectTransform? Viewport { get; set; }

    /// <summary>The row the page dots are made in, if any.</summary>
    public RectTransform? Dots { get; set; }

    public GameObject? DotTemplate { get; set; }

    public Color DotColor { get; set; } = new(1, 1, 1, 0.4f);

    public Color ActiveDotColor { get; set; } = Color.White;

    /// <summary>The part of a page width a released drag must pass to turn the page.</summary>
    public float TurnThreshold { get; set; } = 0.1f;

    /// <summary>Seconds every snap takes.</summary>
    public float SnapDuration { get; set; } = 0.3f;

    /// <summary>Runs with the new page number when the page changes.</summary>
    public UiEvent<int> OnPageChanged { get; set; } = new();

    /// <summary>The page shown, or being snapped to; 0 is the first.</summary>
    public int CurrentPage { get; private set; }

    public int PageCount => CurrentPages().Count;

    public bool IsSnapping => _snap.IsRunning;

    private RectTransform? View => Viewport ?? RectTransform;

    /// <summary>The pages, in order.</summary>
    public IReadOnlyList<RectTransform> Pages() => [.. CurrentPages()];

    /// <summary>The pages into a list reused from call to call, for the layout of every frame.</summary>
    private List<RectTransform> CurrentPages()
    {
        _pages.Clear();
        if (Content is not null)
        {
            var children = Content.Children;
            for (var i = 0; i < children.Count; i++)
            {
                if (children[i] is RectTransform page && LayoutUtility.TakesPart(page))
                {
                    _pages.Add(page);
                }
            }
        }
        return _pages;
    }

    protected internal override void OnEnable()
    {
        if (!_built)
        {
            _built = true;
            Build();
        }
    }

    protected internal override void OnDisable()
    {
        _dragging = false;
    }

    /// <summary>Snaps to a page (clamped to the pages there are); without animation it jumps there at once.</summary>
    public void GoToPage(int page, bool animate = true)
    {
        var count = PageCount;
        if (Content is null || count == 0)
        {
            return;
        }
        page = Math.Clamp(page, 0, count - 1);
        var changed = page != CurrentPage;
        CurrentPage = page;
        Canvas.ForceUpdateCanvases();
        var target = TargetFor(page);
        if (animate && SnapDuration > 0)
        {
            _snap.Start(Content.AnchoredPosition.X, target, SnapDuration);
        }
        else
        {
            _snap.Stop();
            Content.AnchoredPosition = Content.AnchoredPosition with { X = target };
        }
        ShowDots();
        if (changed)
        {
            OnPageChanged.Invoke(page);
        }
    }

    public void NextPage() => GoToPage(CurrentPage + 1);

    public void PreviousPage() => GoToPage(CurrentPage - 1);

    /// <summary>
    /// Lays the pages out again after the screen turned: remembers the page, switches the row's layout group off,
    /// waits a frame, switches it on, waits a frame and snaps back to the remembered page, now laid out for the new width.
    /// </summary>
    public Sequence UpdateScreen(HorizontalLayoutGroup layoutGroup) => StartSequence(Relayout(layoutGroup));

    private IEnumerator Relayout(HorizontalLayoutGroup layoutGroup)
    {
        var page = CurrentPage;
        layoutGroup.Enabled = false;
        yield return null;
        layoutGroup.Enabled = true;
        yield return null;
        GoToPage(page);
    }

    protected internal override void Update()
    {
        if (_snap.IsRunning && Content is not null && !_dragging)
        {
            Content.AnchoredPosition = Content.AnchoredPosition with { X = _snap.Step() };
        }
    }

    public void ApplyLayout()
    {
        if (Content is null || View is not { } view)
        {
            return;
        }
        var size = view.Size;
        var pages = CurrentPages();
        foreach (var page in pages)
        {
            page.SizeDelta = size - ((page.AnchorMax - page.AnchorMin) * size);
        }
        var row = Content.GameObject.GetComponent<HorizontalLayoutGroup>();
        var width = row is { Enabled: true } ? row.PreferredWidth : pages.Count * size.X;
        Content.SetSizeWithCurrentAnchors(0, width);
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        if (Content is null || InView(eventData.PressPosition) is not { } start)
        {
            return;
        }
        _dragging = true;
        _snap.Stop();
        _dragStartPointer = start;
        _dragStartContent = Content.AnchoredPosition.X;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (_dragging && Content is not null && InView(eventData.Position) is { } now)
        {
            Content.AnchoredPosition = Content.AnchoredPosition with { X = _dragStartContent + (now - _dragStartPointer) };
        }
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        if (!_dragging)
        {
            return;
        }
        _dragging = false;
        var moved = (InView(eventData.Position) ?? _dragStartPointer) - _dragStartPointer;
        var pageWidth = View?.Size.X ?? 0;
        var page = CurrentPage;
        if (pageWidth > 0 && MathF.Abs(moved) > TurnThreshold * pageWidth)
        {
            // Dragging to the left brings the next page in from the right.
            page += moved < 0 ? 1 : -1;
        }
        GoToPage(page);
    }

    private void Build()
    {
        if (Content is null)
        {
            return;
        }
        if (PageTemplate is not null)
        {
            foreach (var item in Items)
            {
                var page = GameObject.Instantiate(PageTemplate, Content);
                page.Name = $"{PageTemplate.Name} {Content.ChildCount}";
                var image = PageImageName.Length > 0
                    ? page.Transform.Find(PageImageName)?.GameObject.GetComponent<Image>()
                    : page.GetComponentInChildren<Image>(includeInactive: true);
                if (image is not null)
                {
                    image.Sprite = item?.Image;
                    image.Enabled = item?.Image is not null;
                }
            }
        }
        // A single page has nothing to page through, so it gets no dot.
        if (Dots is not null && DotTemplate is not null && PageCount > 1)
        {
            for (var i = 0; i < PageCount; i++)
            {
                GameObject.Instantiate(DotTemplate, Dots).Name = $"{DotTemplate.Name} {i}";
            }
        }
        CurrentPage = Math.Clamp(CurrentPage, 0, Math.Max(0, PageCount - 1));
        ShowDots();
    }

    private void ShowDots()
    {
        if (Dots is null)
        {
            return;
        }
        var dots = Dots.Children.Where(d => d.GameObject.ActiveSelf).ToList();
        for (var i = 0; i < dots.Count; i++)
        {
            if (dots[i].GameObject.GetComponent<Graphic>() is { } graphic)
            {
                graphic.Color = i == CurrentPage ? ActiveDotColor : DotColor;
            }
        }
    }

    /// <summary>The row's position that puts a page's left edge on the viewport's left edge.</summary>
    private float TargetFor(int page)
    {
        var pages = Pages();
        if (Content is null || View is not { } view || page >= pages.Count)
        {
            return 0;
        }
        var left = InView(pages[page].GetWorldCorners()[0]) ?? view.Rect.X;
        return Content.AnchoredPosition.X + (view.Rect.X - left);
    }

    /// <summary>A screen point's x in the viewport's own units.</summary>
    private float? InView(Vector2 screen)
    {
        if (View is not { } view || !Matrix4x4.Invert(view.LocalToWorldMatrix, out var inverse))
        {
            return null;
        }
        return Vector3.Transform(new Vector3(screen, 0), inverse).X;
    }
}
