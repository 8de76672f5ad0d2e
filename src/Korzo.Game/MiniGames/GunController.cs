using System.Collections;
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.App;
using Localization;

namespace Korzo.Game.MiniGames;

/// <summary>
/// Target shooting: three targets stand in the placed content; each one shot under the crosshair plays its hit
/// animation and counts a second later. All three within the time is a win, which stores the task's done flag once
/// the gun's last shot has played.
/// </summary>
public sealed class GunController : Component
{
    private const int Targets = 3;

    public GameObject? target1;

    public GameObject? target2;

    public GameObject? target3;

    public GameObject? CrossHair;

    public GameObject? gun;

    public Camera? cam;

    /// <summary>Seconds left.</summary>
    public float time = 30;

    public bool started;

    /// <summary>Targets hit so far.</summary>
    public int destroyedTarget;

    public Text? Timer;

    private readonly ScoreReadout _readout = new();

    public Text? Counter;

    public GameObject? restartButton;

    public GameObject? DoneButton;

    public GameObject? DynamicMessage;

    public GameObject? InfoMessage;

    public GameObject? InfoMessage2;

    public GameObject? PlayerStat;

    /// <summary>The gun's animator.</summary>
    public Animator? animator;

    public int SN;

    /// <summary>True for a win.</summary>
    public bool succes;

    /// <summary>The end message inside <see cref="DynamicMessage"/>.</summary>
    public Text? message;

    /// <summary>The end sequence while it waits for the last shot; the outcome may still turn into a win meanwhile.</summary>
    private Sequence? _ending;

    private IEnumerable<GameObject> TargetObjects => new[] { target1, target2, target3 }.OfType<GameObject>();

    /// <summary>Bound to the start button.</summary>
    public void StartGame()
    {
        started = true;
        foreach (var shown in new[] { PlayerStat, Timer?.GameObject, Counter?.GameObject, CrossHair, gun }.Concat(TargetObjects))
        {
            shown?.SetActive(true);
        }
        InfoMessage?.SetActive(false);
        InfoMessage2?.SetActive(false);
    }

    /// <summary>Bound to the fire button: whatever lies under the crosshair is named in the log; a target there is shot.</summary>
    public void Shoot()
    {
        foreach (var hit in Physics.RaycastAll(cam!.ViewportPointToRay(new Vector2(0.5f, 0.5f)), float.PositiveInfinity, Physics.AllLayers))
        {
            var hitObject = hit.Collider.GameObject;
            Log.Info(hitObject.Name);
            if (TargetObjects.Contains(hitObject))
            {
                StartSequence(Shot(hitObject));
            }
        }
    }

    protected override void Update()
    {
        if (started && time > 0)
        {
            time -= Time.DeltaTime;
        }
        if (time < 0 && started)
        {
            time = 0;
            End("NotAllTarget", win: false);
        }
        else if (destroyedTarget == Targets && started)
        {
            End("AllTarget", win: true);
        }
        _readout.Show(Counter, destroyedTarget, Timer, time);
    }

    private void End(string key, bool win)
    {
        if (message is not null)
        {
            message.Content = LanguageSystem.Instance!.GetValueByKey(key);
        }
        succes = win;
        if (_ending is not { IsRunning: true })
        {
            _ending = StartSequence(waitForGunAnimation());
        }
    }

    private IEnumerator Shot(GameObject target)
    {
        target.GetComponent<Animator>()?.SetTrigger("shot");
        if (target.GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }
        yield return new WaitForSeconds(1);
        destroyedTarget++;
    }

    /// <summary>The end: once the last shot has played, the end panel; a win also the done button and the task's done flag.</summary>
    private IEnumerator waitForGunAnimation()
    {
        while (animator is not null && animator.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1)
        {
            yield return null;
        }
        gun?.SetActive(false);
        restartButton?.SetActive(true);
        DynamicMessage?.SetActive(true);
        InfoMessage?.SetActive(false);
        InfoMessage2?.SetActive(false);
        if (succes)
        {
            DoneButton?.SetActive(true);
            TaskCompletion.MarkDone(SN);
        }
        foreach (var hidden in TargetObjects.Append(CrossHair))
        {
            hidden?.SetActive(false);
        }
        started = false;
    }
}
