/*
 * Checks PowerManager through the global rates it writes to Time: 120 frames with a redraw each
 * frame when active, 30 with a redraw every 60th when idle. Each test loads a scene holding one
 * manager, feeds simulated touches or control moves, steps the host and compares Rates. The last
 * test loads a second scene with its own manager to show that the first one survives.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Game.Tests.App;

/// <summary>The frame-rate manager: full rate while touched or just after a control moved, the saving rates while idle, one for the whole run.</summary>
public sealed class PowerManagerTests : IDisposable
{
    private readonly HeadlessHost _host;
    /// <summary>
    /// Build reads this while the scene loads, so a test must change it before calling Start.
    /// </summary>
    private bool _saving = true;

    public PowerManagerTests() => _host = new HeadlessHost(new SceneCatalogue().Add("A", _ => Build()).Add("B", _ => Build()));

    public void Dispose() => _host.Dispose();

    private static (int Fps, int Interval, int VSync) Rates => (Time.TargetFrameRate, Time.RenderInterval, Time.VSyncCount);

    private void Build()
    {
        var manager = new GameObject("PowerManager").AddComponent<PowerManager>();
        manager._enableBatterySave = _saving;
        // Vertical sync is allowed here, yet the idle rates still expect a sync count of 0, so
        // saving overrides the setting.
        manager._enableVSync = true;
    }

    private void Start()
    {
        _host.LoadScene("A");
        _host.StepFrames(2);
    }

    /// <summary>
    /// Steps one frame with the pointer down or lifting; the release flag is set only when held is
    /// false.
    /// </summary>
    private void Hold(bool held)
    {
        _host.NextInput.PointerPosition = new Vector2(100, 100);
        _host.NextInput.PointerPressed = held;
        _host.NextInput.PointerHeld = held;
        _host.NextInput.PointerReleased = !held;
        _host.Step();
    }

    [Fact]
    public void SavingDropsToThirtyWithARedrawEverySixtiethFrameWhenReleasedAndATouchRestoresFullRateInTheSameFrame()
    {
        Start();
        Assert.Equal((30, 60, 0), Rates);

        Hold(true);
        Assert.Equal((120, 1, 1), Rates);
        Hold(true);
        Assert.Equal((120, 1, 1), Rates);

        // The frame of the release still sees the finger lifting; the next is idle.
        Hold(false);
        _host.Step();
        Assert.Equal((30, 60, 0), Rates);
    }

    [Fact]
    public void WithoutSavingTheRateStaysFull()
    {
        _saving = false;
        Start();
        _host.StepFrames(3);

        Assert.Equal((120, 1, 1), Rates);
    }

    [Fact]
    public void AControlMovingRepeatedlyKeepsFullRateUntilThreeTenthsOfASecondAfterItsLastMove()
    {
        Start();
        var manager = PowerManager.instance!;
        for (var i = 0; i < 5; i++)
        {
            // Moves arrive 0.2 s apart, inside the 0.3 s hold, so each must restart the wait. If
            // only the first one counted, the rate would drop during the second round.
            manager.EnableFullFPS(Vector2.Zero);
            _host.StepSeconds(0.2);
            Assert.Equal((120, 1, 1), Rates);
        }

        Assert.True(manager.waitForUI);
        // The loop already stepped 0.2 s past the last move, so this makes 0.35 s and passes the
        // limit.
        _host.StepSeconds(0.15);
        Assert.False(manager.waitForUI);
        Assert.Equal((30, 60, 0), Rates);
    }

    [Fact]
    public void TheFirstManagerLivesOnAndTheCopyOfTheNextSceneGoes()
    {
        Start();
        var first = PowerManager.instance!;

        SceneManager.LoadScene("B");
        _host.StepFrames(3);

        Assert.Same(first, PowerManager.instance);
        Assert.False(first.IsDestroyed);
        Assert.Single(GameObject.FindObjectsOfType<PowerManager>());
    }
}
