using BenchmarkDotNet.Attributes;
using Korzo.Engine;

namespace Korzo.Benchmarks;

/// <summary>
/// The cost of one engine frame: an empty scene as the baseline, and a scene of 1,000 objects whose 1,000 components
/// each update and run a timed sequence that waits a frame, so the ratio shows the per-object cost of a frame.
/// </summary>
[MemoryDiagnoser]
public class FrameBenchmarks
{
    private const float FrameTime = 1f / 60;
    private readonly InputFrame _input = new();
    private EngineRuntime _runtime = null!;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetUpEmpty() => Load(_ => { });

    [GlobalSetup(Target = nameof(BusyFrame))]
    public void SetUpBusy() => Load(_ =>
    {
        for (var i = 0; i < 1000; i++)
        {
            new GameObject($"Ticker {i}").AddComponent<Ticker>();
        }
    });

    private void Load(Action<Scene> build)
    {
        _runtime = EngineRuntime.Reset(new EngineOptions { Catalogue = new SceneCatalogue().Add("Bench", build) });
        _runtime.LoadFirstScene("Bench");
        // The first frame starts the components and their sequences; every later frame is alike.
        _runtime.RunFrame(FrameTime, _input);
        if (GameObject.FindObjectsOfType<Ticker>().Any(t => t.Resumes == 0))
        {
            throw new InvalidOperationException("A sequence did not start.");
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _runtime.RunFrame(FrameTime, _input);

    [Benchmark]
    public void BusyFrame() => _runtime.RunFrame(FrameTime, _input);
}
