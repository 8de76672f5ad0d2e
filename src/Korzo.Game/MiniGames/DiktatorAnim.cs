using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>On a model of an animated scene: a tap on the model starts the animation of <see cref="Target"/>, whose animator waits disabled until then.</summary>
public sealed class DiktatorAnim : Component, IWorldTapHandler
{
    public GameObject? Target;

    public Animator? anim;

    protected override void Awake() => anim = Target?.GetComponent<Animator>();

    /// <summary>The tap test: the first object under the finger is this model when it bears its name.</summary>
    public bool IsTouchingGO(RaycastHit hit) => hit.Collider.GameObject.Name == GameObject.Name;

    public void OnWorldTap(RaycastHit hit)
    {
        if (IsTouchingGO(hit) && anim is not null)
        {
            anim.Enabled = true;
        }
    }
}
