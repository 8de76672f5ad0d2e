using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Ui;

namespace Korzo.Game.MiniGames;

/// <summary>
/// The hand that throws the bottle, called by its throw animation: at the release the bottle leaves the hand and
/// flies off along the view, at the end of the throw a fresh bottle is back in the hand.
/// </summary>
public sealed class BottleThrow : Component
{
    /// <summary>The bottle in the hand, with its body and its switcher.</summary>
    public ComponentSwitcher? bottle;

    /// <summary>The camera whose view the bottle is thrown along.</summary>
    public Camera? view;

    /// <summary>Metres per second along the view, and upwards, at the release.</summary>
    public float speed = 14;

    public float lift = 3;

    /// <summary>An animation event at the release.</summary>
    public void Release()
    {
        if (bottle is null || view is null || bottle.GetComponent<Rigidbody>() is not { } body)
        {
            return;
        }
        bottle.Reparent();
        body.IsKinematic = false;
        body.Velocity = (view.Transform.Forward * speed) + (Vector3.UnitY * lift);
        body.AngularVelocity = view.Transform.Right * 8;
    }

    /// <summary>An animation event at the end of the throw: the next bottle is in the hand.</summary>
    public void ComponentsTurnOn()
    {
        if (bottle is null)
        {
            return;
        }
        if (bottle.GetComponent<Rigidbody>() is { } body)
        {
            body.IsKinematic = true;
            body.Velocity = Vector3.Zero;
            body.AngularVelocity = Vector3.Zero;
        }
        bottle.ComponentsTurnOn();
    }
}
