using Korzo.Engine;

namespace Korzo.Game.MiniGames;

/// <summary>
/// On the tap area of one part of the colouring tank, named after the model's part: a tap on it (and not on a
/// screen control) selects or deselects that part.
/// </summary>
public sealed class PartManager : Component, IWorldTapHandler
{
    public TankColor? tankColor;

    public void OnWorldTap(RaycastHit hit)
    {
        if (tankColor is not null && GetComponentInParent<ModelRenderer>()?.Part(Name) is { } part)
        {
            tankColor.SetPart(part);
        }
    }
}
