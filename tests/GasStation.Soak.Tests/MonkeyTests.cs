using System.Numerics;
using GasStation.Autoplay;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Traffic;
using Xunit.Abstractions;

namespace GasStation.Soak.Tests;

/// <summary>A player pressing anything at any time breaks none of the level's rules; broken rules are caught.</summary>
public sealed class MonkeyTests(ITestOutputHelper output)
{
    [Theory]
    [InlineData(1)]
    [InlineData(77)]
    public void A_few_minutes_of_random_presses_and_walks_break_no_rule(int seed)
    {
        var report = MonkeyRun.Run(minutes: 4, seed);
        output.WriteLine(report.ToString());

        Assert.Null(report.Failure);
        Assert.True(report.SecondsInLevel > 60, "the monkey hardly played the level");
        Assert.True(report.ButtonsPressed.Count >= 3, "the monkey pressed next to nothing");
    }

    public static TheoryData<string, Action<World>, string> BrokenRules => new()
    {
        { "fuelling state out of range", w => w.Store.SetInt(Keys.Petrol, 4), "\"petrol\" is 4" },
        { "tutorial step out of range", w => w.Store.SetInt(Keys.ToturialCar, 11), "outside 0..10" },
        { "tutorial step going back", w => { w.Store.SetInt(Keys.ToturialCar, 5); w.GetService<StationInvariants>()!.Check(); w.Store.SetInt(Keys.ToturialCar, 4); }, "went back from 5 to 4" },
        { "a fourth car in the queue", w => AddCars(w, 4), "4 customer cars" },
        { "a seventh litter item", w => AddLitter(w, 7), "7 litter items" },
    };

    [Theory]
    [MemberData(nameof(BrokenRules))]
    public void A_broken_rule_is_reported(string what, Action<World> breakIt, string expected)
    {
        var world = HeadlessGame.StartLevel(seed: 3);
        var view = new StationView(world);
        view.Refresh();
        var rules = new StationInvariants(world, view);
        world.SetService(rules);
        Assert.Null(rules.Check());

        breakIt(world);

        var found = rules.Check();
        Assert.True(found is not null && found.Contains(expected, StringComparison.Ordinal), $"{what}: got {found ?? "nothing"}");
    }

    [Fact]
    public void Cars_on_their_way_out_and_litter_in_the_dustbin_are_not_counted()
    {
        var world = HeadlessGame.StartLevel(seed: 3);
        var view = new StationView(world);
        view.Refresh();
        var rules = new StationInvariants(world, view);
        AddCars(world, 3);
        AddLitter(world, 6);
        var leaving = world.FindWithTag(Tags.CarParentChange)!.Transform;
        world.Instantiate(world.FindComponent<randomspawncars>()!.spawnees[0], Vector3.Zero, Quaternion.Identity, leaving);
        var spawner = world.FindComponent<garbagethingspawn>()!;
        world.Instantiate(spawner.garbagedata[0], view.Manager!.dustbin!.Transform);

        Assert.Null(rules.Check());
    }

    /// <summary>Cars put straight into the queue until it holds n, as a spawner would.</summary>
    static void AddCars(World w, int n)
    {
        var spawner = w.FindComponent<randomspawncars>()!;
        while (spawner.car!.Transform.ChildCount < n) spawner.SpawnRandom();
    }

    static void AddLitter(World w, int n)
    {
        var spawner = w.FindComponent<garbagethingspawn>()!;
        var lying = spawner.garbageparent!.Transform;
        for (var i = 0; lying.ChildCount < n; i++)
            w.Instantiate(spawner.garbagedata[i % spawner.garbagedata.Count], spawner.garbageposition[i % spawner.garbageposition.Count].Position, Quaternion.Identity, lying);
    }
}
