using System.Collections;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Ui;

/// <summary>
/// A list panel that grows to twice its size over 0.75 s and then shows its entries, or hides them at once and
/// shrinks back. <see cref="Instance"/> is the panel of the current scene.
/// </summary>
public sealed class ListScaler : Component
{
    private const float Duration = 0.75f;

    private static ListScaler? _instance;

    static ListScaler() => ProcessState.Register(() => _instance = null);

    /// <summary>Entries shown while the panel is open.</summary>
    public List<GameObject?> elements = [];

    /// <summary>True once the panel finished growing; false from the moment it starts to shrink.</summary>
    public bool opened;

    /// <summary>The panel's size delta at start.</summary>
    public Vector2 originalSizeDelta;

    public bool scaling;

    /// <summary>The panel of the current scene, set when it starts; null once its object is gone.</summary>
    public static ListScaler? Instance
    {
        get => _instance is { IsDestroyed: false } live && !live.GameObject.IsMarkedForDestroy ? live : null;
        private set => _instance = value;
    }

    private RectTransform Rect => RectTransform ?? throw new InvalidOperationException($"{Name} needs a UI rectangle.");

    protected override void Start()
    {
        Instance = this;
        originalSizeDelta = Rect.SizeDelta;
    }

    /// <summary>Opens a panel at its starting size and closes any other; ignored while it animates.</summary>
    public void setScale()
    {
        if (scaling)
        {
            return;
        }
        var atStart = (Rect.SizeDelta - originalSizeDelta).LengthSquared() < 1e-10f;
        StartSequence(scale(atStart));
    }

    public IEnumerator scale(bool show)
    {
        scaling = true;
        var start = Rect.SizeDelta;
        var target = show ? originalSizeDelta * 2 : originalSizeDelta;
        if (!show)
        {
            opened = false;
            SetElementsActive(false);
        }
        var t = 0f;
        while (t <= Duration)
        {
            t += Time.DeltaTime;
            Rect.SizeDelta = start + ((target - start) * MathF.Min(t / Duration, 1));
            yield return null;
        }
        if (show)
        {
            opened = true;
            SetElementsActive(true);
        }
        scaling = false;
    }

    private void SetElementsActive(bool active)
    {
        foreach (var element in elements)
        {
            element?.SetActive(active);
        }
    }
}
