/*
 * Follows a bottle held by the camera as it is detached, moved and put back. Reparent clears the
 * parent and hides the hand without moving the bottle in the world. ComponentsTurnOn restores the
 * parent, flame, button and hand at once, but the local position and rotation only in the next
 * frame, so the test looks both before and after that frame.
 */
using System.Numerics;
using Korzo.Engine;
using Korzo.Game.Ui;

namespace Korzo.Game.Tests.Ui;

public sealed class ComponentSwitcherTests
{
    [Fact]
    public void DetachedKeepsItsPlaceInTheWorldAndIsPutBackExactlyAFrameAfterItsPartsTurnOn()
    {
        ComponentSwitcher? switcher = null;
        GameObject? parent = null;
        GameObject? hand = null;
        GameObject? flame = null;
        Button? collider = null;
        using var host = new HeadlessHost(new SceneCatalogue().Add("S", _ =>
        {
            parent = new GameObject("Camera");
            // With the parent moved and turned, local and world positions differ, so a detach that
            // merely kept the local numbers would be caught.
            parent.Transform.LocalPosition = new Vector3(1, 2, 3);
            parent.Transform.LocalEulerAngles = new Vector3(0, 90, 0);
            var held = GameObject.CreateChild("Bottle", parent.Transform);
            held.Transform.LocalPosition = new Vector3(0.2f, -0.3f, 0.5f);
            held.Transform.LocalEulerAngles = new Vector3(10, 20, 30);
            hand = new GameObject("Hand");
            flame = GameObject.CreateChild("Flame", held.Transform);
            flame.SetActive(false);
            collider = held.AddComponent<Button>();
            collider.Enabled = false;
            switcher = held.AddComponent<ComponentSwitcher>();
            switcher.flame = flame;
            switcher.hand = [hand];
            switcher.collider = collider;
        }));
        host.LoadScene("S");
        host.Step();
        var held = switcher!.Transform;
        var world = held.Position;
        var rotation = held.LocalRotation;

        switcher.Reparent();
        Assert.Null(held.Parent);
        Assert.True(Vector3.Distance(world, held.Position) < 1e-5f);
        Assert.False(hand!.ActiveSelf);

        // Moved and turned while free, so that the return has something to undo.
        held.Position += new Vector3(0, 0, 4);
        held.LocalEulerAngles = new Vector3(45, 0, 0);
        switcher.ComponentsTurnOn();
        Assert.Same(parent!.Transform, held.Parent);
        Assert.True(flame!.ActiveSelf);
        Assert.True(collider!.Enabled);
        Assert.True(hand.ActiveSelf);
        Assert.NotEqual(new Vector3(0.2f, -0.3f, 0.5f), held.LocalPosition);

        host.Step();
        Assert.Equal(switcher.OriginalPos, held.LocalPosition);
        Assert.True(Vector3.Distance(new Vector3(0.2f, -0.3f, 0.5f), held.LocalPosition) < 1e-5f);
        // A quaternion and its negative are the same turn, hence the absolute value; close to 1
        // means equal rotations.
        Assert.True(MathF.Abs(Quaternion.Dot(rotation, held.LocalRotation)) > 0.99999f, $"turned to {held.LocalEulerAngles}");
    }
}
