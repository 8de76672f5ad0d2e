using Korzo.Engine;
using Korzo.Game.App;

namespace Korzo.Content.Scenes;

/// <summary>The frame-rate manager every scene brings: the first one lives for the whole run, with battery saving as the command line or the player's setting asks.</summary>
public static class PowerSaving
{
    public static void Build(Scene scene)
    {
        var manager = new GameObject("PowerManager").AddComponent<PowerManager>();
        manager._enableBatterySave = PowerManager.SavingWanted;
    }
}
