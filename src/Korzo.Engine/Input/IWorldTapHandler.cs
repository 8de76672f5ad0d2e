namespace Korzo.Engine;

/// <summary>A component that reacts when the player taps its object in the 3D world (see <see cref="WorldPointer"/>).</summary>
public interface IWorldTapHandler
{
    void OnWorldTap(RaycastHit hit);
}
