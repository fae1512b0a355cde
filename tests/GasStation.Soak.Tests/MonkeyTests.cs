/*
 * The first test lets MonkeyRun play with random input and expects a report without a failure. The
 * second drives FrontPanelRule by hand: BeforeFrame, a press, one step of the world, then
 * AfterFrame, which returns null or a description of the press that broke the rule.
 */
using System.Numerics;
using GasStation.Autoplay;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Traffic;
using Xunit.Abstractions;

namespace GasStation.Soak.Tests;

/// <summary>A player pressing anything at any time breaks none of the rules.</summary>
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
        // These floors keep the test from passing on a run where next to nothing happened, since
        // an idle monkey breaks no rule either.
        Assert.True(report.SecondsInLevel > 60, "the monkey hardly played the level");
        Assert.True(report.ButtonsPressed.Count >= 3, "the monkey pressed next to nothing");
    }

    [Fact]
    public void A_press_behind_the_open_pause_popup_is_reported_and_one_on_it_is_not()
    {
        var world = HeadlessGame.StartLevel(seed: 3);
        var view = new StationView(world);
        var rule = new FrontPanelRule(world);
        world.FindComponent<pausepopupmanager>()!.pausepopupshow();
        // Two and a half seconds of game time pass so that the popup is open before the view is
        // refreshed and the rule looks.
        world.RunFor(2.5f);
        view.Refresh();

        rule.BeforeFrame();
        view.ResumeButton!.Press();
        world.Step(HeadlessGame.Delta);
        Assert.Null(rule.AfterFrame());

        // The popup is shown again because the first half pressed resume.
        world.FindComponent<pausepopupmanager>()!.pausepopupshow();
        world.RunFor(2.5f);
        rule.BeforeFrame();
        // what a call past the input path can do and a player cannot
        view.DustbinButton!.Press();
        world.Step(HeadlessGame.Delta);
        Assert.Contains("\"dustbin button\" was pressed behind the open panel \"pausepopup\"", rule.AfterFrame());
    }
}
