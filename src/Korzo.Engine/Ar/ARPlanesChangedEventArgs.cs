/*
 * Tells PlanesChanged handlers what changed: creating a plane fills Added, growing it fills
 * Updated.
 */
namespace Korzo.Engine;

public sealed record ARPlanesChangedEventArgs(IReadOnlyList<ARPlane> Added, IReadOnlyList<ARPlane> Updated, IReadOnlyList<ARPlane> Removed);
