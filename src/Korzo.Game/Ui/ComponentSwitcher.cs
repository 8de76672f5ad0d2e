using System.Collections;
using System.Numerics;
using Korzo.Engine;

namespace Korzo.Game.Ui;

/// <summary>
/// A held object (a bottle with a flame and a paper) that is detached from its parent and later put back in its
/// place; <see cref="hand"/> is shown while it is attached.
/// </summary>
public sealed class ComponentSwitcher : Component
{
    public GameObject? bottle;

    public GameObject? flame;

    public GameObject? paper;

    /// <summary>The object's collider, enabled when the parts are turned on.</summary>
    public Component? collider;

    /// <summary>Shown while the object is attached, hidden while it is detached.</summary>
    public GameObject?[] hand = [];

    public Transform? originalParent;

    /// <summary>Position relative to the parent at start.</summary>
    public Vector3 OriginalPos;

    /// <summary>Rotation angles relative to the parent at start, in degrees.</summary>
    public Vector3 OriginalRot;

    protected override void Start()
    {
        originalParent = Transform.Parent;
        OriginalPos = Transform.LocalPosition;
        OriginalRot = Transform.LocalEulerAngles;
    }

    /// <summary>Detaches the object, keeping its place in the world, and hides the hand.</summary>
    public void Reparent()
    {
        Transform.SetParent(null, worldPositionStays: true);
        SetActive(hand, false);
    }

    /// <summary>Turns the parts on and puts the object back in its place.</summary>
    public void ComponentsTurnOn()
    {
        bottle?.SetActive(true);
        flame?.SetActive(true);
        paper?.SetActive(true);
        if (collider is not null)
        {
            collider.Enabled = true;
        }
        StartSequence(PutBack());
        SetActive(hand, true);
    }

    private IEnumerator PutBack()
    {
        Transform.SetParent(originalParent, worldPositionStays: true);
        yield return null;
        Transform.LocalPosition = OriginalPos;
        Transform.LocalEulerAngles = OriginalRot;
    }

    private static void SetActive(GameObject?[] objects, bool active)
    {
        foreach (var obj in objects)
        {
            obj?.SetActive(active);
        }
    }
}
