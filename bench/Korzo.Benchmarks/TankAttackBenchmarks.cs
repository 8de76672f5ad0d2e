using System.Numerics;
using BenchmarkDotNet.Attributes;
using Korzo.Content;
using Korzo.Engine;
using Korzo.Game.MiniGames;

namespace Korzo.Benchmarks;

/// <summary>
/// One frame of the tank attack in Corvin köz, built as the game builds it, in full play: ten tanks rolling along
/// the street (kinematic bodies moved by their animation) and five bottles in flight (dynamic bodies), thrown again
/// from the player's hand every second, beside the countdown, the arrows and the AR camera of every frame.
/// </summary>
[MemoryDiagnoser]
public class TankAttackBenchmarks
{
    private const float FrameTime = 1f / 60;
    private const int Tanks = 10;
    private const int Bottles = 5;
    private readonly InputFrame _input = new();
    private readonly List<Rigidbody> _bottles = [];
    private EngineRuntime _runtime = null!;
    private Camera _camera = null!;
    private int _frame;

    [GlobalSetup]
    public void SetUp()
    {
        Log.ClearSinks();
        _runtime = EngineRuntime.Reset(new EngineOptions { ContentRoot = HeadlessHost.FindContentRoot(), Catalogue = GameCatalogue.Create() });
        _runtime.LoadFirstScene("ARCorvinTank");
        for (var i = 0; i < 60; i++)
        {
            _runtime.RunFrame(FrameTime, _input);
        }
        var game = TankController.Instance!;
        game.time = float.MaxValue;
        game.StartGame();
        game.StopSequence(game.game);
        _camera = Camera.Main!;
        for (var i = 0; i < Tanks; i++)
        {
            var tank = GameObject.Instantiate(i % 2 == 0 ? game.tank! : game.tank2!, game.TankParent);
            tank.SetActive(true);
            // Slowed down so that every tank stays on the street for the whole measurement.
            var animator = tank.GetComponent<Animator>()!;
            animator.Speed = 0.001f;
            animator.Play("Drive", 0, i / (float)Tanks);
        }
        var bottle = GameObject.Find("Bottle")!;
        for (var i = 0; i < Bottles; i++)
        {
            var copy = GameObject.Instantiate(bottle);
            copy.GetComponent<Explosion>()!.Enabled = false;
            var body = copy.GetComponent<Rigidbody>()!;
            body.IsKinematic = false;
            _bottles.Add(body);
        }
        _runtime.RunFrame(FrameTime, _input);
    }

    [Benchmark]
    public void Frame()
    {
        if (_frame++ % 60 == 0)
        {
            for (var i = 0; i < _bottles.Count; i++)
            {
                var body = _bottles[i];
                body.Transform.Position = _camera.Transform.Position + new Vector3((i - 2) * 0.3f, -0.2f, 0.5f);
                body.Velocity = new Vector3((i - 2) * 1.5f, 4, 14);
            }
        }
        _runtime.RunFrame(FrameTime, _input);
    }
}
