namespace Korzo.Engine.Tests;

/// <summary>A component under the one-live-instance rule, claiming in Awake as the system's managers do.</summary>
public sealed class Keeper : Component
{
    public string Label = "";

    public Journal Journal = new();

    public bool IsLive { get; private set; }

    protected internal override void Awake()
    {
        IsLive = LiveInstance.Claim(this);
        Journal.Write($"{Label}.Awake {(IsLive ? "live" : "duplicate")}");
    }

    protected internal override void Start() => Journal.Write($"{Label}.Start");

    protected internal override void OnDestroy() => Journal.Write($"{Label}.OnDestroy");
}
