using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>
/// On the tap area of one part of the colouring tank, named after the model's part: a tap on it (and not on a
/// screen control) selects or deselects the part under the finger. The hull's box holds the smaller parts, so of all
/// the tank's areas the tap's ray passes through, the smallest is the part tapped: a wheel, not the hull around it.
/// </summary>
public sealed class PartManager : Component, IWorldTapHandler
{
    public TankColor? tankColor;

    public void OnWorldTap(RaycastHit hit)
    {
        var tapped = Under(hit) ?? this;
        if (tankColor is not null && tapped.GetComponentInParent<ModelRenderer>()?.Part(tapped.Name) is { } part)
        {
            tankColor.SetPart(part);
        }
    }

    private PartManager? Under(RaycastHit hit)
    {
        if (Camera.Main is not { } camera)
        {
            return null;
        }
        var from = camera.Transform.Position;
        var ray = new Ray(from, System.Numerics.Vector3.Normalize(hit.Point - from));
        return Physics.RaycastAll(ray)
            .Select(h => (Area: h.Collider.GetComponent<PartManager>(), Box: h.Collider as BoxCollider))
            .Where(h => h.Area is not null && h.Box is not null && h.Area.tankColor == tankColor)
            .OrderBy(h => h.Box!.Size.X * h.Box.Size.Y * h.Box.Size.Z)
            .Select(h => h.Area)
            .FirstOrDefault();
    }
}
