using System.Collections;
using Korzo.Engine;

namespace Korzo.Benchmarks;

/// <summary>A component with a per-frame update and a timed sequence that waits a frame in a loop.</summary>
public sealed class Ticker : Component
{
    public int Updates;
    public int Resumes;

    protected override void Start() => StartSequence(EveryFrame());

    protected override void Update() => Updates++;

    private IEnumerator EveryFrame()
    {
        while (true)
        {
            Resumes++;
            yield return null;
        }
    }
}
