using Korzo.Engine;

namespace Korzo.Game.Ui;

/// <summary>Shows or hides an object with a key, as a desktop shows a panel that a phone keeps out of sight.</summary>
public sealed class KeyToggle : Component
{
    public Key key = Key.F6;

    public GameObject? target;

    /// <summary>Bound to the target's close control.</summary>
    public void Hide() => target?.SetActive(false);

    protected override void Update()
    {
        if (target is null || !Input.GetKeyDown(key))
        {
            return;
        }
        target.SetActive(!target.ActiveSelf);
        Log.Info($"{target.Name} {(target.ActiveSelf ? "shown" : "hidden")} by {key}");
    }
}
