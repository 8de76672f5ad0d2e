using System.Globalization;
using Korzo.Engine;
using Localization;

namespace Korzo.Game.MiniGames;

/// <summary>
/// The gun hunt: the guns hidden in the placed content show when play starts and are collected by tapping them;
/// five within the time is a win. The hunt stores no done flag.
/// </summary>
public sealed class GunCollector : Component
{
    private const int GunsToFind = 5;

    /// <summary>Seconds left.</summary>
    public float time = 30;

    public bool started;

    public GameObject? restartButton;

    /// <summary>The guns to be found, hidden until play starts.</summary>
    public List<GameObject> guns = [];

    /// <summary>The end message; its object shows at the end.</summary>
    public Text? message;

    public Text? Timer;

    private readonly ScoreReadout _readout = new();

    public Text? Counter;

    /// <summary>Guns found so far.</summary>
    public int destroyedTarget;

    /// <summary>Bound to the start button.</summary>
    public void StartGame()
    {
        started = true;
        Timer?.GameObject.SetActive(true);
        Counter?.GameObject.SetActive(true);
        foreach (var gun in guns)
        {
            gun.SetActive(true);
        }
    }

    /// <summary>One more gun found.</summary>
    public void GunTouched() => destroyedTarget++;

    protected override void Update()
    {
        if (started && time > 0)
        {
            time -= Time.DeltaTime;
        }
        if (time < 0 && started)
        {
            time = 0;
            End("NotEveryGun");
        }
        else if (destroyedTarget == GunsToFind && started)
        {
            End("EveryGun");
        }
        _readout.Show(Counter, destroyedTarget, Timer, time);
    }

    private void End(string key)
    {
        restartButton?.SetActive(true);
        if (message is not null)
        {
            message.GameObject.SetActive(true);
            message.Content = LanguageSystem.Instance!.GetValueByKey(key);
        }
        started = false;
    }
}
