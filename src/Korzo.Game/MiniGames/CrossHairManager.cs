using System.Collections;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>
/// Aiming and firing: the player turns the phone until the target lies under the crosshair at the screen's centre.
/// A throw plays the weapon's throw (a new copy of the weapon when the last throw still plays), at most once per
/// 1.5 s; a shot plays the gun, flashes the muzzle, sends a bullet for show and hits what lies under the crosshair,
/// counting only hunt targets.
/// </summary>
public sealed class CrossHairManager : Component
{
    private const float ThrowCoolDown = 1.5f;
    private const float FlashSeconds = 0.14f;
    private const float BulletSeconds = 2;
    private const float HitHideSeconds = 2;
    private const float CopyEnd = 0.8f;

    /// <summary>The aim and fire of the scene: the one created last.</summary>
    public static CrossHairManager? Instance;

    /// <summary>The weapon in front of the camera, with its fire sound and animator.</summary>
    public GameObject? Weapon;

    /// <summary>A bullet with a physics body, sent for show.</summary>
    public GameObject? Bullet;

    /// <summary>The muzzle flash.</summary>
    public GameObject? Fire;

    /// <summary>The state a shot or a throw plays on the weapon.</summary>
    public string animationName = "";

    public float forceStrength = 10;

    public Animator? animator;

    public Camera? ArCamera;

    public AudioSource? fireSound;

    /// <summary>True in the cool-down after a throw.</summary>
    public bool isRunning;

    protected override void Awake()
    {
        Instance = this;
        fireSound = Weapon?.GetComponent<AudioSource>();
    }

    /// <summary>Bound to the throw button.</summary>
    public void throwMolotov()
    {
        if (isRunning)
        {
            return;
        }
        StartSequence(waiter());
        if (isAnimatorPlaying(animator))
        {
            var copy = GameObject.Instantiate(Weapon!, Transform.Parent);
            copy.GetComponent<Animator>()?.Play(animationName);
            copy.GetComponent<AudioSource>()?.Play();
            StartSequence(DestroyAnimationEnd(copy));
            return;
        }
        animator!.Play(animationName);
        animator.GetComponent<AudioSource>()?.Play();
    }

    /// <summary>Bound to the fire button.</summary>
    public void fireWithGun()
    {
        if (isAnimatorPlaying(animator))
        {
            return;
        }
        animator!.Play(animationName);
        fireSound?.Play();
        StartSequence(fire());
        StartSequence(bullet());
        StartSequence(ShootRaycastFromCrosshair());
    }

    /// <summary>True while the current state of layer 0 has not played to its end.</summary>
    public bool isAnimatorPlaying(Animator? anim) => anim is not null && anim.GetCurrentAnimatorStateInfo(0).NormalizedTime < 1;

    /// <summary>The bullet's push: up, and a quarter of that to the side.</summary>
    public void ApplyYForce(Rigidbody rb) => rb.AddForce(new Vector3(0.25f * forceStrength, forceStrength, 0), ForceMode.Impulse);

    private IEnumerator waiter()
    {
        isRunning = true;
        yield return new WaitForSeconds(ThrowCoolDown);
        isRunning = false;
    }

    private IEnumerator fire()
    {
        Fire?.SetActive(true);
        yield return new WaitForSeconds(FlashSeconds);
        Fire?.SetActive(false);
    }

    private IEnumerator bullet()
    {
        if (Bullet is null || Weapon is null)
        {
            yield break;
        }
        var copy = GameObject.Instantiate(Bullet, Weapon.Transform);
        copy.SetActive(true);
        if (copy.GetComponent<Rigidbody>() is { } body)
        {
            ApplyYForce(body);
        }
        yield return new WaitForSeconds(BulletSeconds);
        GameObject.Destroy(copy);
    }

    private IEnumerator ShootRaycastFromCrosshair()
    {
        yield return null;
        if (ArCamera is null)
        {
            yield break;
        }
        foreach (var hit in Physics.RaycastAll(ArCamera.ViewportPointToRay(new Vector2(0.5f, 0.5f)), float.PositiveInfinity, Physics.AllLayers))
        {
            if (hit.Collider.GetComponent<AvoCollector>() is not null)
            {
                StartSequence(Hit(hit.Collider));
            }
        }
    }

    private static IEnumerator DestroyAnimationEnd(GameObject copy)
    {
        var copyAnimator = copy.GetComponent<Animator>();
        if (copyAnimator is null)
        {
            GameObject.Destroy(copy);
            yield break;
        }
        var state = Instance?.animationName ?? "";
        while (!copyAnimator.GetCurrentAnimatorStateInfo(0).IsName(state))
        {
            yield return null;
        }
        while (copyAnimator.GetCurrentAnimatorStateInfo(0).NormalizedTime < CopyEnd)
        {
            yield return null;
        }
        GameObject.Destroy(copy);
    }

    /// <summary>A marked target hit: it cannot be hit again, plays its hit animation, lowers the hunt's count and goes after 2 s.</summary>
    public static IEnumerator Hit(Collider target)
    {
        target.Enabled = false;
        if (target.GetComponent<Animator>() is { } targetAnimator)
        {
            targetAnimator.Enabled = true;
        }
        if (PlayerController.Instance is { } hunt)
        {
            hunt.destroyedPlayer--;
        }
        yield return new WaitForSeconds(HitHideSeconds);
        target.GameObject.SetActive(false);
    }
}
