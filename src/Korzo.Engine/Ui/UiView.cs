using System.Numerics;

namespace Korzo.Engine;

/// <summary>
/// A panel that shows and hides itself with an animation on the engine clock: it fades through the
/// <see cref="CanvasGroup"/> on its object (added when missing) and, with <see cref="Slide"/>, moves out by the
/// size of its parent. <see cref="Show"/> and <see cref="Hide"/> with animation take <see cref="Duration"/> from
/// fully hidden to fully shown (less when they turn an animation half-way round); without animation they act at
/// once. A view that is hiding or hidden lets the pointer through and its controls don't react; a hidden view
/// draws nothing. A view that is not active in the scene changes at once.
/// </summary>
public sealed class UiView : Component
{
    private readonly UiTween _tween = new();
    private CanvasGroup? _group;
    private Vector2 _shownPosition;
    private float _shown = 1;

    /// <summary>Seconds from fully hidden to fully shown.</summary>
    public float Duration { get; set; } = 0.4f;

    public bool Fade { get; set; } = true;

    public SlideDirection Slide { get; set; }

    /// <summary>The view is hidden from the start instead of shown.</summary>
    public bool StartHidden { get; set; }

    /// <summary>Runs when a show has finished.</summary>
    public UiEvent OnShown { get; set; } = new();

    /// <summary>Runs when a hide has finished.</summary>
    public UiEvent OnHidden { get; set; } = new();

    public ViewVisibility Visibility { get; private set; } = ViewVisibility.Visible;

    /// <summary>True once a hide has finished, until the next show.</summary>
    public bool IsHidden => Visibility == ViewVisibility.Hidden;

    /// <summary>True once a show has finished, until the next hide.</summary>
    public bool IsVisible => Visibility == ViewVisibility.Visible;

    protected internal override void Awake()
    {
        _group = GetComponent<CanvasGroup>() ?? GameObject.AddComponent<CanvasGroup>();
        _shownPosition = RectTransform?.AnchoredPosition ?? Vector2.Zero;
        if (StartHidden)
        {
            _shown = 0;
            Visibility = ViewVisibility.Hidden;
        }
        Apply();
    }

    public void Show(bool animate = true) => Go(1, animate);

    public void Hide(bool animate = true) => Go(0, animate);

    /// <summary>Hides a shown or showing view, shows a hidden or hiding one.</summary>
    public void Toggle(bool animate = true) => Go(Visibility is ViewVisibility.Visible or ViewVisibility.Showing ? 0 : 1, animate);

    protected internal override void Update()
    {
        if (!_tween.IsRunning)
        {
            return;
        }
        _shown = _tween.Step();
        if (!_tween.IsRunning)
        {
            Finish();
        }
        Apply();
    }

    private void Go(float target, bool animate)
    {
        var showing = target > 0;
        if (Visibility == (showing ? ViewVisibility.Visible : ViewVisibility.Hidden))
        {
            return;
        }
        if (animate && IsActiveAndEnabled && Duration > 0)
        {
            Visibility = showing ? ViewVisibility.Showing : ViewVisibility.Hiding;
            _tween.Start(_shown, target, Duration * MathF.Abs(target - _shown));
            Apply();
            return;
        }
        _tween.Stop();
        _shown = target;
        Visibility = showing ? ViewVisibility.Showing : ViewVisibility.Hiding;
        Finish();
        Apply();
    }

    private void Finish()
    {
        var shown = Visibility == ViewVisibility.Showing;
        Visibility = shown ? ViewVisibility.Visible : ViewVisibility.Hidden;
        (shown ? OnShown : OnHidden).Invoke();
    }

    private void Apply()
    {
        if (_group is null)
        {
            return;
        }
        var reachable = Visibility is ViewVisibility.Visible or ViewVisibility.Showing;
        _group.Alpha = Visibility == ViewVisibility.Hidden ? 0 : Fade ? _shown : 1;
        _group.BlocksRaycasts = reachable;
        _group.Interactable = reachable;
        if (Slide != SlideDirection.None && RectTransform is { } rect)
        {
            var room = rect.Parent is RectTransform parent ? parent.Size : rect.Size;
            var away = Slide switch
            {
                SlideDirection.Left => new Vector2(-room.X, 0),
                SlideDirection.Right => new Vector2(room.X, 0),
                SlideDirection.Up => new Vector2(0, room.Y),
                _ => new Vector2(0, -room.Y),
            };
            rect.AnchoredPosition = _shownPosition + (away * (1 - _shown));
        }
    }
}
