using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>
/// The thrown bottle: on touching anything but a joint or the ground plane it bursts into flame, and a tank it
/// touches is hit and disappears.
/// </summary>
public sealed class Explosion : Component, ICollisionEnterHandler
{
    public ParticleSystem? explosionPS;

    public GameObject? bottleGO;

    public GameObject? flameGO;

    public GameObject? paperGO;

    public Collider? collider;

    public void OnCollisionEnter(Collision collision)
    {
        var other = collision.GameObject;
        if (other.Name.Contains("joint", StringComparison.Ordinal) || other.Name.Contains("Plane", StringComparison.Ordinal))
        {
            return;
        }
        bottleGO?.SetActive(false);
        flameGO?.SetActive(false);
        paperGO?.SetActive(false);
        if (collider is not null)
        {
            collider.Enabled = false;
        }
        explosionPS?.GetComponent<AudioSource>()?.Play();
        explosionPS?.Play();
        if (other.Name.Contains("tank", StringComparison.Ordinal) && TankController.Instance is { } game)
        {
            game.destroyedTank++;
            other.SetActive(false);
        }
    }
}
