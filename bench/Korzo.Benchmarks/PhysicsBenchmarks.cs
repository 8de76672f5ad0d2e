using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korzo.Engine;

namespace Korzo.Benchmarks;

/// <summary>
/// One physics step in a street of the tank attack: a ground, 10 tank-sized kinematic boxes driven up and down by
/// their transforms, and 5 bottles always in flight (three capsules, two convex hulls of a bottle-shaped mesh). Each
/// frame lasts exactly one fixed step, so the ratio to the empty frame of the same length is the cost of the step.
/// </summary>
[MemoryDiagnoser]
public class PhysicsBenchmarks
{
    private readonly InputFrame _input = new();
    private EngineRuntime _runtime = null!;

    private static float FrameTime => Time.FixedDeltaTime;

    [GlobalSetup(Target = nameof(EmptyFrame))]
    public void SetUpEmpty() => Load(_ => { });

    [GlobalSetup(Target = nameof(StreetStep))]
    public void SetUpStreet()
    {
        Load(_ => BuildStreet());
        if (GameObject.FindObjectsOfType<Rigidbody>().Length != 15)
        {
            throw new InvalidOperationException("The street has not got its 15 bodies.");
        }
    }

    private void Load(Action<Scene> build)
    {
        Log.ClearSinks();
        _runtime = EngineRuntime.Reset(new EngineOptions { Catalogue = new SceneCatalogue().Add("Bench", build) });
        _runtime.LoadFirstScene("Bench");
        // The first frames start the components and put every body into the simulation.
        for (var i = 0; i < 10; i++)
        {
            _runtime.RunFrame(FrameTime, _input);
        }
    }

    private static void BuildStreet()
    {
        var ground = new GameObject("Street");
        ground.Transform.Position = new Vector3(0, -0.5f, 0);
        ground.AddComponent<BoxCollider>().Size = new Vector3(40, 1, 80);
        for (var i = 0; i < 10; i++)
        {
            var tank = new GameObject($"tank {i}");
            tank.Transform.Position = new Vector3((i % 2 * 8) - 4, 1.1f, (i * 5) - 22);
            tank.Transform.EulerAngles = new Vector3(0, i % 2 * 180, 0);
            tank.AddComponent<BoxCollider>().Size = new Vector3(3.4f, 2.2f, 6.5f);
            tank.AddComponent<Rigidbody>().IsKinematic = true;
            tank.AddComponent<TankPatrol>().Speed = 2 + (i % 3);
        }
        var bottleMesh = Primitive.MeshOf(PrimitiveType.Cylinder);
        for (var i = 0; i < 5; i++)
        {
            var bottle = new GameObject($"Bottle {i}");
            var start = new Vector3(-10, 1.2f, (i * 8) - 16);
            bottle.Transform.Position = start;
            if (i < 3)
            {
                var capsule = bottle.AddComponent<CapsuleCollider>();
                capsule.Radius = 0.05f;
                capsule.Height = 0.3f;
            }
            else
            {
                bottle.Transform.LocalScale = new Vector3(0.1f, 0.15f, 0.1f);
                var hull = bottle.AddComponent<MeshCollider>();
                hull.Mesh = bottleMesh;
                hull.Convex = true;
            }
            bottle.AddComponent<Rigidbody>();
            bottle.AddComponent<BottleThrower>().From = start;
        }
    }

    [Benchmark(Baseline = true)]
    public void EmptyFrame() => _runtime.RunFrame(FrameTime, _input);

    [Benchmark]
    public void StreetStep() => _runtime.RunFrame(FrameTime, _input);
}
