using System.Collections;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.App;

/// <summary>
/// The frame rate of the whole run: full (120 frames a second, every frame drawn) while the screen is touched or
/// for 0.3 s after a bound control moved; with battery saving on, 30 frames a second and a redraw only every 60th
/// frame while nobody touches the screen. One lives for the whole run; copies that later scenes bring go at once.
/// </summary>
public sealed class PowerManager : Component
{
    /// <summary>The player's setting in the preferences: 1 saves the battery while idle.</summary>
    public const string BatterySavingPref = "BatterySaving";

    public const int FullFrameRate = 120;
    public const int SavingFrameRate = 30;
    public const int SavingRenderInterval = 60;

    private const float UiSeconds = 0.3f;

    /// <summary>Battery saving while idle.</summary>
    public bool _enableBatterySave;

    /// <summary>Wait for the display's refresh at full rate.</summary>
    public bool _enableVSync;

    /// <summary>A scroll view whose movement keeps the full rate.</summary>
    public ScrollRect? _scrollView;

    /// <summary>The one live frame-rate manager.</summary>
    public static PowerManager? instance;

    /// <summary>Full rate is held for a moment after a control moved.</summary>
    public bool waitForUI;

    /// <summary>True when the command line or the player's setting asks to save the battery.</summary>
    public static bool SavingWanted => Configuration.Get(InstallationKeys.BatterySaving) == "1" || Prefs.GetInt(BatterySavingPref, 0) == 1;

    protected override void Awake()
    {
        ApplyFull();
        if (!LiveInstance.Claim(this))
        {
            return;
        }
        instance = this;
        _scrollView?.OnValueChanged.AddListener(EnableFullFPS);
    }

    protected override void Update()
    {
        if (Input.GetMouseButton(0) || Input.TouchCount > 0)
        {
            ApplyFull();
        }
        else if (_enableBatterySave && !waitForUI)
        {
            Time.VSyncCount = 0;
            Time.TargetFrameRate = SavingFrameRate;
            Time.RenderInterval = SavingRenderInterval;
        }
    }

    /// <summary>Bound to a control's change: full rate until 0.3 s after the last change. The vector is not used.</summary>
    public void EnableFullFPS(Vector2 value)
    {
        waitForUI = true;
        ApplyFull();
        StopAllSequences();
        StartSequence(DelayFPS());
    }

    private IEnumerator DelayFPS()
    {
        yield return new WaitForSeconds(UiSeconds);
        waitForUI = false;
    }

    private void ApplyFull()
    {
        Time.VSyncCount = _enableVSync ? 1 : 0;
        Time.TargetFrameRate = FullFrameRate;
        Time.RenderInterval = 1;
    }
}
