using System.Collections;
using System.Globalization;
using Korzo.Engine;
using Korzo.Game.App;
using Localization;

namespace Korzo.Game.MiniGames;

/// <summary>
/// The secret-police hunt. From the start, figures come one after another from the two templates, every one an
/// agent (<see cref="AvoCollector"/>) with even chance. In finding mode (<see cref="Avo"/>) the player taps agents,
/// each counting up, and the game ends when the time is out, won with at least one; in shooting mode
/// (<see cref="isGun"/>) every agent shot lowers the count of those left, and the game is won as soon as none is
/// left, or lost with the broken glass when the time runs out first. A win stores the task's done flag.
/// </summary>
public sealed class PlayerController : Component
{
    /// <summary>The hunt of the scene: the one created last.</summary>
    public static PlayerController? Instance;

    public GameObject? player1;

    public GameObject? player2;

    public Text? Timer;

    private readonly ScoreReadout _readout = new();

    public Text? Counter;

    /// <summary>Seconds left.</summary>
    public float time = 30;

    /// <summary>Whole seconds between two figures.</summary>
    public int latency = 5;

    /// <summary>Figures are made under it; hiding it at the end hides them all.</summary>
    public Transform? PlayerParent;

    public GameObject? restartButton;

    /// <summary>Shooting mode.</summary>
    public bool isGun;

    /// <summary>Shown when the shooting mode is lost.</summary>
    public GameObject? brokenGlass;

    public GameObject? CrossHair;

    public GameObject? Gun;

    public GameObject? DoneButton;

    /// <summary>The end-message panel.</summary>
    public GameObject? DynamicMessage;

    public GameObject? PlayerStat;

    /// <summary>The gun's animator: the end panel waits for its last shot.</summary>
    public Animator? animator;

    public GameObject? infoMessage;

    public GameObject? infoMessage2;

    public int SN;

    /// <summary>Finding mode: taps on the figures are tested.</summary>
    public bool Avo;

    public Camera? ARCamera;

    /// <summary>Shooting mode: agents left to hit; finding mode: agents found.</summary>
    public int destroyedPlayer = 5;

    /// <summary>True for a win.</summary>
    public bool succes;

    /// <summary>The first text of <see cref="DynamicMessage"/>.</summary>
    public Text? message;

    public bool started;

    /// <summary>Shooting mode: no agent is left; the timer and the figures stop.</summary>
    public bool done;

    /// <summary>The time-out end has been taken.</summary>
    public bool ended;

    /// <summary>The running figure-making sequence.</summary>
    public Sequence? game;

    /// <summary>Draws the chance that makes a figure an agent.</summary>
    public Func<float> random = GameRandom.Value;

    /// <summary>
    /// Shooting mode: seconds a figure takes from its coming to its stop under the aim. Figures that can still reach
    /// it in time are made agents for sure once no fewer agents are still needed, so that every run can be won.
    /// </summary>
    public float reachSeconds;

    /// <summary>Shooting mode: agents still to be made for a win to be possible.</summary>
    private int _agentsNeeded;

    /// <summary>Figures made so far, for the log.</summary>
    private int _made;

    protected override void Awake()
    {
        Instance = this;
        foreach (var hidden in new[] { Timer?.GameObject, Counter?.GameObject, PlayerStat })
        {
            hidden?.SetActive(false);
        }
        message = DynamicMessage?.GetComponentInChildren<Text>(includeInactive: true);
        infoMessage?.SetActive(true);
        Gun?.SetActive(false);
    }

    /// <summary>Bound to the start button.</summary>
    public void StartGame()
    {
        started = true;
        infoMessage?.SetActive(false);
        foreach (var shown in new[] { Timer?.GameObject, Counter?.GameObject, PlayerStat, Gun })
        {
            shown?.SetActive(true);
        }
        DoneButton?.SetActive(false);
        _agentsNeeded = destroyedPlayer;
        game = StartSequence(tankInstantiator());
    }

    protected override void Update()
    {
        if (isGun && destroyedPlayer <= 0 && !done)
        {
            EndGame();
            done = true;
        }
        if (started && time > 0 && !done)
        {
            time -= Time.DeltaTime;
        }
        if (time < 0 && !ended)
        {
            time = 0;
            EndGame();
            ended = true;
        }
        _readout.Show(Counter, destroyedPlayer, Timer, time);
    }

    /// <summary>The tap test of the finding mode, with what lies first under the finger: an agent there is counted, unmarked and hidden.</summary>
    public void IsTouchingGO(RaycastHit hit)
    {
        if (!Avo || hit.Collider.GetComponent<AvoCollector>() is not { Enabled: true } mark)
        {
            return;
        }
        (Instance ?? this).destroyedPlayer++;
        mark.Enabled = false;
        hit.Collider.GameObject.SetActive(false);
    }

    public void EndGame()
    {
        StopSequence(game);
        var languages = LanguageSystem.Instance!;
        if (isGun)
        {
            succes = destroyedPlayer <= 0;
            SetMessage(languages.GetValueByKey(succes ? "EveryAvo" : "NotEveryAvo"));
            if (!succes)
            {
                brokenGlass?.SetActive(true);
            }
        }
        else
        {
            succes = destroyedPlayer > 0;
            SetMessage(succes
                ? languages.GetValueByKey("Congrat") + destroyedPlayer.ToString(CultureInfo.InvariantCulture) + languages.GetValueByKey("FindAvo")
                : languages.GetValueByKey("ZeroAvo"));
        }
        CrossHair?.SetActive(false);
        Log.Info($"The hunt ends ({(succes ? "won" : "lost")}): {message?.Content}");
        if (succes)
        {
            DoneButton?.SetActive(true);
            TaskCompletion.MarkDone(SN);
        }
        if (isGun)
        {
            StartSequence(waitForGunAnimation());
            return;
        }
        Close();
    }

    private void SetMessage(string text)
    {
        if (message is not null)
        {
            message.Content = text;
        }
    }

    private IEnumerator tankInstantiator()
    {
        while (time > 0 && !done)
        {
            if (player1 is not null)
            {
                Make(player1);
                yield return new WaitForSeconds(latency);
            }
            if (player2 is not null)
            {
                Make(player2);
                yield return new WaitForSeconds(latency);
            }
            if (player1 is null && player2 is null)
            {
                yield return null;
            }
        }
    }

    private void Make(GameObject template)
    {
        var copy = GameObject.Instantiate(template, PlayerParent);
        copy.SetActive(true);
        // The chance is drawn every time, so that a seed still decides the same figures.
        var agent = random() <= 0.5f || (isGun && _agentsNeeded >= FiguresInReach());
        if (agent)
        {
            _agentsNeeded--;
            copy.AddComponent<AvoCollector>();
        }
        _made++;
        Log.Info($"Figure {_made} comes: {(agent ? "an agent" : "a passer-by")}.");
    }

    /// <summary>The figures still to come, this one included, that can reach their stop before the time is out.</summary>
    private int FiguresInReach() => time < reachSeconds ? 0 : (int)MathF.Floor((time - reachSeconds) / Math.Max(1, latency)) + 1;

    private IEnumerator waitForGunAnimation()
    {
        while (animator is not null && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1)
        {
            yield return null;
        }
        Close();
    }

    /// <summary>The closing steps of both modes: the end panel and the restart button; the gun and the figures go.</summary>
    private void Close()
    {
        Gun?.SetActive(false);
        infoMessage?.SetActive(false);
        infoMessage2?.SetActive(false);
        restartButton?.SetActive(true);
        DynamicMessage?.SetActive(true);
        PlayerParent?.GameObject.SetActive(false);
        started = false;
    }
}
