using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>A gun of the gun hunt: a tap on it takes it away and counts it.</summary>
public sealed class TouchGun : Component, IWorldTapHandler
{
    public GunCollector? gunCollector;

    public void OnWorldTap(RaycastHit hit)
    {
        GameObject.SetActive(false);
        if (GetComponent<BoxCollider>() is { } box)
        {
            box.Enabled = false;
        }
        gunCollector?.GunTouched();
    }
}
