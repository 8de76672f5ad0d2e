using System.Collections;
using System.Globalization;
using Korzo.Engine;
using Korzo.Game.App;
using Korzo.Game.Guidance;
using Localization;

namespace Korzo.Game.MiniGames;

/// <summary>
/// The tank attack: from the start, tanks roll out one after another for the whole time and the player throws
/// bottles at them; when the time is out the game ends, won when at least one tank was hit. A win stores the task's
/// done flag.
/// </summary>
public sealed class TankController : Component
{
    /// <summary>The tank attack of the scene: the one created last.</summary>
    public static TankController? Instance;

    public GameObject? tank;

    public GameObject? tank2;

    public GameObject? CrossHair;

    public GameObject? Molotov;

    public Text? Timer;

    private readonly ScoreReadout _readout = new();

    public Text? Counter;

    /// <summary>Seconds left.</summary>
    public float time = 30;

    /// <summary>Whole seconds between two tanks.</summary>
    public int latency = 5;

    /// <summary>Tanks are made under it; hiding it hides them all.</summary>
    public Transform? TankParent;

    public GameObject? restartButton;

    public GameObject? rightArrow;

    public GameObject? leftArrow;

    public GameObject? DoneButton;

    public GameObject? DynamicMessage;

    public GameObject? PlayerStat;

    public GameObject? infoMessage;

    public GameObject? infoMessage2;

    public int SN;

    /// <summary>Tanks hit so far.</summary>
    public int destroyedTank;

    public bool succes;

    public bool started;

    public bool ended;

    /// <summary>The running tank-making sequence.</summary>
    public Sequence? game;

    /// <summary>Draws the chance that picks a tank's kind or the gap after it; a test may fix it.</summary>
    public Func<float> random = GameRandom.Value;

    protected override void Awake()
    {
        Instance = this;
        foreach (var hidden in new[] { CrossHair, Molotov, Timer?.GameObject, Counter?.GameObject, PlayerStat, DoneButton })
        {
            hidden?.SetActive(false);
        }
        infoMessage?.SetActive(true);
    }

    /// <summary>Bound to the start button.</summary>
    public void StartGame()
    {
        started = true;
        foreach (var shown in new[] { PlayerStat, Timer?.GameObject, Counter?.GameObject, CrossHair, Molotov })
        {
            shown?.SetActive(true);
        }
        infoMessage?.SetActive(false);
        game = StartSequence(tankInstantiator());
    }

    protected override void Update()
    {
        if (started && time > 0)
        {
            time -= Time.DeltaTime;
        }
        if (time < 0 && !ended)
        {
            time = 0;
            EndGame();
            ended = true;
        }
        _readout.Show(Counter, destroyedTank, Timer, time);
    }

    public void EndGame()
    {
        restartButton?.SetActive(true);
        DynamicMessage?.SetActive(true);
        var text = DynamicMessage?.GetComponentInChildren<Text>(includeInactive: true);
        var languages = LanguageSystem.Instance!;
        succes = destroyedTank > 0;
        var ending = succes
            ? languages.GetValueByKey("Congrat") + destroyedTank.ToString(CultureInfo.InvariantCulture) + languages.GetValueByKey("TankWereHit")
            : languages.GetValueByKey("ZeroTank");
        if (text is not null)
        {
            text.Content = ending;
        }
        foreach (var hidden in new[] { rightArrow, leftArrow, Molotov, CrossHair, TankParent?.GameObject, infoMessage, infoMessage2 })
        {
            hidden?.SetActive(false);
        }
        if (succes)
        {
            DoneButton?.SetActive(true);
            TaskCompletion.MarkDone(SN);
        }
        StopSequence(game);
        started = false;
    }

    /// <summary>Hands the scene's two arrows to a new tank.</summary>
    public void addArrow(GameObject go)
    {
        if (go.GetComponent<ArrowController>() is { } arrows)
        {
            arrows.rightArrow = rightArrow;
            arrows.leftArrow = leftArrow;
        }
    }

    private IEnumerator tankInstantiator()
    {
        while (time > 0)
        {
            var r = random();
            if (tank is not null && tank2 is not null)
            {
                addArrow(Make(r <= 0.5f ? tank : tank2));
                yield return new WaitForSeconds(latency);
            }
            else
            {
                addArrow(Make((tank ?? tank2)!));
                yield return new WaitForSeconds(r <= 0.5f ? latency : latency / 2);
            }
        }
    }

    private GameObject Make(GameObject template)
    {
        var copy = GameObject.Instantiate(template, TankParent);
        copy.SetActive(true);
        return copy;
    }
}
