namespace Korzo.Engine;

/// <summary>A custom wait: the sequence goes on in the first later frame in which <see cref="KeepWaiting"/> is false.</summary>
public interface IWaitCondition
{
    bool KeepWaiting { get; }
}
