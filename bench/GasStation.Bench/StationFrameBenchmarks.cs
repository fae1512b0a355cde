using BenchmarkDotNet.Attributes;
using GasStation.Fuelling;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes;
using GasStation.Traffic;

namespace GasStation.Bench;

/// <summary>
/// One frame of the real station scene with three cars queued and a fill running: every
/// component of the level, the fill's one-sequence-per-frame steps and the wheels' tweens.
/// </summary>
[MemoryDiagnoser]
[MedianColumn]
public class StationFrameBenchmarks
{
    const float Dt = 1f / 60f;
    World _world = null!;
    timernozel _fill = null!;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World(new WorldOptions { Random = new SeededRandom(7), LocalTime = new FixedLocalTime(new DateTime(2024, 3, 7, 14, 5, 0)) });
        GameScenes.Register(_world);
        _world.Store.SetInt(Keys.ToturialCar, 10);
        _world.Scenes.LoadNow(SceneNames.Station);
        _world.Step(Dt);
        // ten cars gone means a wave of three
        _world.Store.SetInt(Keys.DestroyCar, 10);
        var queue = _world.FindWithTag(Tags.CarObject)!.Transform;
        var slots = new[] { Tags.Child0Pos, Tags.Child1Pos, Tags.Child2Pos }.Select(t => _world.FindWithTag(t)!.Transform).ToArray();
        bool AllStand() => queue.ChildCount == 3 && Enumerable.Range(0, 3).All(i => queue.GetChild(i).Position.X == slots[i].Position.X);
        if (!_world.RunUntil(AllStand, 60f)) throw new InvalidOperationException("three cars never stood in their slots");
        foreach (var car in queue.Children) car.SceneObject.GetComponent<petrolnavmash>()!.timmer = 1e9f;

        var manager = _world.FindComponent<gamemanager>()!;
        var player = _world.FindWithTag(Tags.Player)!;
        var nozzle = _world.FindWithTag(Tags.Nozel)!.Transform.Position;
        player.Transform.Position = new System.Numerics.Vector3(nozzle.X, 0f, nozzle.Z - 2.2f);
        player.GetComponent<AttendantMover>()!.yaw = 0f;
        _world.Step(Dt);
        manager.gasactionbtn!.Press();
        _world.Step(Dt);
        foreach (var key in new[] { "9", "9" }) Press(key);
        Press("Enter");
        _fill = _world.FindComponent<timernozel>()!;
        // past the fill's two-second delay, so a step ends in every frame
        _world.RunFor(3f);
        if (_world.Store.GetInt(Keys.Petrol) != 2) throw new InvalidOperationException("the fill is not running");
    }

    void Press(string shortcut)
    {
        _world.FindComponents<UIButton>().First(b => b.Shortcut == shortcut && b.IsPressable).Press();
        _world.Step(Dt);
    }

    [Benchmark]
    public void StationFrameWithThreeCarsAndAFill()
    {
        _world.Step(Dt);
        // keep the fill running however many frames the benchmark steps
        if (_fill.timmer > 90f) _fill.timmer = 10f;
    }
}
