using System.Collections;
using BenchmarkDotNet.Attributes;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;

namespace GasStation.Bench;

/// <summary>
/// One frame of a small scene, with and without 10,000 timed sequences waiting. Several
/// components start a sequence every frame, so waiting ones must cost nothing until due.
/// </summary>
[MemoryDiagnoser]
public class EngineFrameBenchmarks
{
    const float Dt = 1f / 60f;
    World _idle = null!;
    World _waiting = null!;

    sealed class Ticker : Component
    {
        public int Frames;
        protected internal override void OnFrame() => Frames++;
    }

    static World MakeScene(int waitingSequences)
    {
        var world = new World();
        for (var i = 0; i < 50; i++) world.Create("object " + i).AddComponent<Ticker>();
        var owner = world.Create("sequencer").AddComponent<Ticker>();
        // far enough away that no wait comes due however many frames the benchmark steps
        for (var i = 0; i < waitingSequences; i++) owner.StartSequence(Wait(1e9f + i));
        world.Step(Dt);
        return world;
    }

    static IEnumerator Wait(float seconds)
    {
        yield return Platform.Scheduling.Wait.Seconds(seconds);
    }

    [GlobalSetup]
    public void Setup()
    {
        _idle = MakeScene(0);
        _waiting = MakeScene(10_000);
    }

    [Benchmark(Baseline = true)]
    public void FrameWithNoSequences() => _idle.Step(Dt);

    [Benchmark]
    public void FrameWith10000WaitingSequences() => _waiting.Step(Dt);
}
