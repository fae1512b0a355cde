using GasStation.Fuelling;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Input;
using GasStation.Platform.Store;
using GasStation.Platform.Navigation;
using GasStation.Platform.UI;
using GasStation.Scenes;
using GasStation.Scenes.Station;
using GasStation.Supply;
using GasStation.Traffic;
using Microsoft.Extensions.Time.Testing;

namespace GasStation.Bench;

/// <summary>
/// The real station scene at its busiest: three cars standing in their bays, a fill running (a
/// delayed step ending every frame), six litter items lying about and a tanker on its way in.
/// <see cref="Step"/> keeps it so however many frames are measured.
/// </summary>
public sealed class StationScenario
{
    public const float Dt = 1f / 60f;
    public const int LitterItems = 6;

    public World World { get; }
    readonly timernozel _fill;
    readonly NavAgent _tanker;

    /// <summary>The scenario's world: seeded, on a fixed date, the given store (in memory when null).</summary>
    public static World Boot(PreferenceStore? store = null) =>
        new GameBoot { Store = store, Seed = 7, Time = new FakeTimeProvider(new DateTimeOffset(2024, 3, 7, 14, 5, 0, TimeSpan.Zero)) }.Create();

    /// <summary>Builds the scenario in a booted world of the game (<see cref="Boot"/>'s when null).</summary>
    public StationScenario(World? world = null)
    {
        World = world ?? Boot();
        var w = World;
        w.Store.SetInt(Keys.ToturialCar, 10);
        w.Scenes.LoadNow(SceneNames.Station);
        w.Step(Dt);
        // ten cars gone means a wave of three
        w.Store.SetInt(Keys.DestroyCar, 10);
        var queue = w.FindWithTag(Tags.CarObject)!.Transform;
        var slots = new[] { Tags.Child0Pos, Tags.Child1Pos, Tags.Child2Pos }.Select(t => w.FindWithTag(t)!.Transform).ToArray();
        bool AllStand() => queue.ChildCount == 3 && Enumerable.Range(0, 3).All(i => queue.GetChild(i).Position.X == slots[i].Position.X);
        if (!w.RunUntil(AllStand, 60f)) throw new InvalidOperationException("three cars never stood in their bays");
        foreach (var car in queue.Children) car.SceneObject.GetComponent<petrolnavmash>()!.timmer = 1e9f;

        var manager = w.FindComponent<gamemanager>()!;
        var player = w.FindWithTag(Tags.Player)!;
        var nozzle = w.FindWithTag(Tags.Nozel)!.Transform.Position;
        player.Transform.Position = new System.Numerics.Vector3(nozzle.X, 0f, nozzle.Z - 2.2f);
        player.GetComponent<AttendantMover>()!.yaw = 0f;
        w.Step(Dt);
        // the bench plays as a player does: the nozzle's key, the amount's keys
        w.Feed(new InputBatch().Press(InputKey.E));
        w.Step(Dt);
        foreach (var key in new[] { ShortcutKey.Digit9, ShortcutKey.Digit9, ShortcutKey.Enter }) Press(key);
        _fill = w.FindComponent<timernozel>()!;

        var litter = w.FindComponent<garbagethingspawn>()!;
        var lying = litter.garbageparent!.Transform;
        for (var n = 0; lying.ChildCount < LitterItems; n++)
        {
            var at = litter.garbageposition[n % litter.garbageposition.Count];
            w.Instantiate(litter.garbagedata[n % litter.garbagedata.Count], at.Position, at.Rotation, lying);
        }

        w.FindComponent<triigerbox>()!.ordergasbttonfunction();
        // the attendant steps back to watch the queue, so the cars, their labels and the litter are in view
        player.Transform.Position = StationLayout.PlayerStart + new System.Numerics.Vector3(4f, 0f, -1f);
        player.GetComponent<AttendantMover>()!.yaw = -100f;
        // past the fill's two-second delay, so a step ends in every frame
        w.RunFor(3f);
        _tanker = w.FindComponent<tankermovernavmash>()?.agent ?? throw new InvalidOperationException("no tanker on its way");
        if (w.Store.GetInt(Keys.Petrol) != 2) throw new InvalidOperationException("the fill is not running");
        if (lying.ChildCount != LitterItems) throw new InvalidOperationException($"{lying.ChildCount} litter items lying, not {LitterItems}");
    }

    void Press(ShortcutKey shortcut)
    {
        World.Feed(new InputBatch().Press(KeyMeaning.KeyOf(shortcut)));
        World.Step(Dt);
    }

    /// <summary>One frame; the fill and the tanker's drive start over before they would end.</summary>
    public void Step()
    {
        World.Step(Dt);
        KeepBusy();
    }

    /// <summary>After a frame someone else stepped: the fill and the tanker's drive start over before they would end.</summary>
    public void KeepBusy()
    {
        if (_fill.timmer > 90f) _fill.timmer = 10f;
        // halfway along the road in, the tanker goes back to where it set out
        if (_tanker.Transform.Position.X > StationSupply.TankerTurn.X - 10f) _tanker.Warp(StationSupply.TankerStart);
    }
}
