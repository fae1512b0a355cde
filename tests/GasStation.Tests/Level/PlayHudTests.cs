/*
 * Each test builds its own StationWorld, drives it as a player would, and reads back the objects
 * the HUD writes to. The small static helpers look up the prompt, the hint text and the banner
 * afresh on each call, so an assertion sees the state of the latest frame. Time passes only
 * through the world's step and run calls, so a change made directly in the store needs at least
 * one step before the HUD can show it. Serving a car moves Petrol from 0 to 1 when the nozzle is
 * taken, to 2 for the fill and back to 0 at its end, and the tests use those values as markers.
 */
using GasStation.Hud;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes;
using GasStation.Scenes.Station;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>What the HUD tells a player about the world: the use prompt, the hints and banners, money and the tanker.</summary>
public class PlayHudTests
{
    static InteractionPrompt Prompt(StationWorld s) => s.World.FindComponent<InteractionPrompt>()!;
    static SceneObject PromptLabel(StationWorld s) => Prompt(s).label!;
    static string HintText(StationWorld s) => s.Named("nozel_pick_button_machine_T").GetComponent<UIText>()!.Text;
    /// <summary>
    /// The banner can be hidden in two ways, by an inactive object (itself or a parent) or by a
    /// disabled text component, so both have to be on for it to count as seen.
    /// </summary>
    static bool BannerSeen(StationWorld s) =>
        s.Manager.des_txt!.SceneObject.ActiveInHierarchy && s.Manager.des_txt.Enabled;

    [Fact]
    public void Facing_the_nozzle_with_a_car_at_the_pump_highlights_it_with_its_keys_and_turning_away_clears_it()
    {
        var s = new StationWorld();
        s.FaceNozzle();
        // no car yet: the nozzle cannot be used
        Assert.Null(Prompt(s).Target);
        Assert.False(PromptLabel(s).ActiveSelf);

        s.WaitForPumpCar();
        s.FaceNozzle();
        Assert.Same(s.World.FindWithTag(Tags.Nozel), Prompt(s).Target);
        // The prompt and the outline are separate components; the key label would mislead if they
        // pointed at different objects.
        Assert.Same(Prompt(s).Target, s.World.FindComponent<Platform.Rendering.Highlight>()!.Target);
        Assert.True(PromptLabel(s).ActiveSelf);
        Assert.Equal("E / A", Prompt(s).keyText!.Text);

        // taken: the button still reopens the calculator, but the nozzle is not offered again
        s.Press(s.GasButton, "the gas action button");
        Assert.Equal(1, s.Petrol);
        Assert.Null(Prompt(s).Target);
        Assert.False(PromptLabel(s).ActiveSelf);

        s.FaceAway();
        Assert.Null(Prompt(s).Target);
        Assert.False(PromptLabel(s).ActiveSelf);
    }

    [Fact]
    public void Litter_faced_with_the_bin_shut_shows_the_bin_key_and_is_binned_once_the_bin_opens()
    {
        var s = new StationWorld();
        var piece = s.LitterParent().Transform.GetChild(0);
        // StepUpTo sets the position 2.5 from the piece instead of the default 1.5, turns the
        // attendant to it and runs one frame, so the prompt can be read at once.
        s.StepUpTo(piece.Position, 2.5f);
        Assert.Same(piece.SceneObject, Prompt(s).Target);
        Assert.Equal("B / X", Prompt(s).keyText!.Text);

        s.Press(s.Button("dustbin button"), "the dustbin button");
        // Binning is recognised by the parent: a binned piece hangs under the dustbin instead of
        // the litter parent.
        Assert.Same(s.Manager.dustbin!.Transform, piece.Parent);
    }

    [Fact]
    public void The_nozzle_hint_names_the_button_only_while_it_is_on_screen_and_pressable()
    {
        var s = new StationWorld(tutorialDone: false);
        s.FaceNozzle();
        s.Step();
        Assert.Equal(1, s.Tutorial());
        Assert.Equal("Wait for a car at the pump", HintText(s));

        // with a car at the pump the button could be pressed, but facing the shop's wall hides it
        s.WaitForPumpCar();
        s.Player.Transform.Position = new System.Numerics.Vector3(12f, 0f, 4.5f);
        s.Mover().yaw = 0f;
        s.Step();
        Assert.True(s.GasButton.Interactable);
        Assert.False(s.GasButton.SceneObject.ActiveSelf);
        Assert.True(s.Named("nozel_pick_button_machine_T").ActiveSelf);
        Assert.DoesNotContain("Press", HintText(s));

        s.FaceNozzle();
        s.Step();
        Assert.Equal("Press TAKE NOZZLE (E)", HintText(s));
    }

    [Fact]
    public void The_waiting_banner_comes_when_the_first_car_reaches_the_pump_and_stays_while_any_car_waits()
    {
        var s = new StationWorld();
        // Queued counts a car before it stands at the pump, so this stops at a moment when a car
        // has come but the banner must still be off.
        Assert.True(s.RunUntil(() => s.Queued > 0, 20f), "no car came");
        Assert.False(BannerSeen(s));
        s.WaitForPumpCar();
        s.Step();
        Assert.True(BannerSeen(s));

        // taking the nozzle, the fill and the receipt do not take it away: cars still wait
        s.Serve(s.AskedAmount());
        Assert.Equal(2, s.Petrol);
        Assert.True(BannerSeen(s));
        Assert.True(s.RunUntil(() => s.Petrol == 0, 40f), "the fill never ended");
        s.Step();
        Assert.True(s.Fill.receiptpopup!.ActiveSelf);
        Assert.True(BannerSeen(s));

        // the served car drives off; while any car is still queued the banner stays
        Assert.True(s.RunUntil(() => s.Queued == 0 || !s.AtSlot(0), 20f), "the served car never left the pump");
        // Covers the gap in which the served car has left slot 0 and the next has not yet reached
        // it, checking every frame. With an empty queue the loop is skipped.
        while (s.Queued > 0 && !s.AtSlot(0))
        {
            Assert.True(BannerSeen(s));
            s.Step();
        }
        // Nobody is served from here on, so the remaining cars have to leave by themselves, hence
        // the long limit.
        Assert.True(s.RunUntil(() => s.Queued == 0, 400f), "the queue never emptied");
        s.Step();
        Assert.False(BannerSeen(s));
    }

    [Fact]
    public void Every_payment_and_the_litter_bonus_pop_up_what_they_added()
    {
        var s = new StationWorld();
        var popup = s.Named("money popup");
        s.WaitForPumpCar();
        s.Serve(s.AskedAmount());
        // Read after serving but before the payment, so the difference below is exactly what was
        // paid, whatever amount the car asked for.
        var before = s.Dollar;
        Assert.True(s.RunUntil(() => s.Dollar != before, 40f), "nobody paid");
        s.Step();
        Assert.True(popup.ActiveSelf);
        Assert.Equal("+$" + Common.NumberText.Of(s.Dollar - before), popup.GetComponent<UIText>()!.Text);

        // Lets the payment's popup run out first; otherwise the text read next could belong to the
        // old one.
        s.Run(2f);
        Assert.False(popup.ActiveSelf);
        // Writing the count of 10 straight into the store brings the litter bonus of $3 without
        // binning ten pieces.
        s.World.Store.SetInt(Keys.DustbinDestroy, 10);
        s.Step();
        s.Step();
        Assert.True(popup.ActiveSelf);
        Assert.Equal("+$3", popup.GetComponent<UIText>()!.Text);
        Assert.Equal(Palette.Play, popup.GetComponent<UIText>()!.Color);

        // a tanker paid for: money going out shows in the warning colour
        s.Run(2f);
        // Only the balance changes here, with no tanker ordered: the popup follows the difference
        // in money, so 150 less reads as -$150 with the sign before the dollar.
        s.World.Store.SetFloat(Keys.Dollar, s.Dollar - 150f);
        s.Step();
        Assert.Equal("-$150", popup.GetComponent<UIText>()!.Text);
        Assert.Equal(Palette.Danger, popup.GetComponent<UIText>()!.Color);
    }

    [Fact]
    public void The_tankers_progress_shows_while_it_drives_in_and_grows_to_its_arrival()
    {
        var s = new StationWorld();
        var panel = s.Named("tanker progress");
        Assert.False(panel.ActiveSelf);
        s.World.Instantiate(StationSupply.Tanker, StationSupply.TankerStart, System.Numerics.Quaternion.Identity, s.Named("tankerparent").Transform);
        s.Run(1f);
        Assert.True(panel.ActiveSelf);
        var bar = s.Named("bar").GetComponent<UIImage>()!;
        // Sampled after 1 s. At 7 s the bar must be higher yet still below 1, which shows it
        // growing on the way instead of jumping to full.
        var early = bar.FillAmount;
        s.Run(6f);
        Assert.True(bar.FillAmount > early && bar.FillAmount < 1f, $"the bar went from {early} to {bar.FillAmount}");
        Assert.True(s.RunUntil(() => !panel.ActiveSelf, 60f), "the panel stayed after the tanker arrived");
        // The tanker was created under this parent, so no children means it is gone by the time
        // the panel hides.
        Assert.Equal(0, s.Named("tankerparent").Transform.ChildCount);
    }
}
