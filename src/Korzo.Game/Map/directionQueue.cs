namespace Korzo.Game.CityMap;

/// <summary>A heading reading waiting in the smoother's queue, and whether it was accepted.</summary>
#pragma warning disable CS8981 // the record keeps the lower-case name its owners know it by
public readonly record struct directionQueue(bool isNotNoisyValue, float direction);
#pragma warning restore CS8981
