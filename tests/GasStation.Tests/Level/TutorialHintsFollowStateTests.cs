/*
 * Starts the station at a chosen tutorial step and checks that the hints follow what is going on
 * in the scene, not the step number alone. AtStep puts the step into the store before the scene
 * loads, the test then acts through buttons and walking, and Shown reads whether a hint object is
 * switched on. Several tests also assert the step afterwards, because a hint may change places
 * with another while the step stays the same. Hints with a delay need enough time run before their
 * absence means anything.
 */
using GasStation.Platform.UI;
using GasStation.Scenes.Station;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>Each tutorial hint shows only while its action is still to do; the end is said in a short note.</summary>
public class TutorialHintsFollowStateTests
{
    /// <summary>
    /// The step is stored before loading, so the scene comes up as for a player who returns in that
    /// step and has done nothing in this session.
    /// </summary>
    static StationWorld AtStep(int step) => new(beforeLoad: w => w.Store.SetInt(Keys.ToturialCar, step));

    /// <summary>
    /// Named throws for an unknown name, so a misspelt hint fails the test instead of passing as
    /// hidden. Only the object's own switch is read, not its parents'.
    /// </summary>
    static bool Shown(StationWorld s, string hint) => s.Named(hint).ActiveSelf;

    [Fact]
    public void The_calculator_hint_goes_when_the_calculator_is_left_and_the_nozzle_hint_takes_its_place()
    {
        var s = AtStep(3);
        s.WaitForPumpCar();
        s.FaceNozzle();
        s.Press(s.GasButton, "the gas button");
        Assert.True(Shown(s, "enter_amount_calculator_T"));
        Assert.False(Shown(s, "nozel_pick_button_machine_T"));

        s.Press(s.Key(ShortcutKey.Escape), "the calculator's back key");
        Assert.False(s.Manager.calculator_for_priceenter!.ActiveSelf);
        Assert.False(Shown(s, "enter_amount_calculator_T"));
        Assert.False(Shown(s, "calculator_hand_t"));
        Assert.True(Shown(s, "nozel_pick_button_machine_T"));
        Assert.True(Shown(s, "hand_pp1_gas_Action_btn"));

        s.Press(s.GasButton, "the gas button");
        Assert.True(Shown(s, "enter_amount_calculator_T"));
        Assert.False(Shown(s, "nozel_pick_button_machine_T"));
        // Leaving and reopening the calculator swaps the hints back and forth but never moves the
        // step.
        Assert.Equal(3, s.Tutorial());
    }

    [Fact]
    public void The_footsteps_go_once_the_order_pad_is_reached()
    {
        var s = AtStep(6);
        Assert.True(Shown(s, "gas_order_footstep_T"));
        // WalkTo fails by itself after 20 s and runs one more frame on arrival, so popup and hints
        // are current on the next line.
        s.WalkTo(StationSupply.OrderZone);
        Assert.True(s.Named("first_popup").ActiveSelf);
        Assert.False(Shown(s, "gas_order_footstep_T"));
        Assert.False(Shown(s, "hand_gas_order_footstep_T"));
        // Reaching the pad hides the footsteps without ending the step.
        Assert.Equal(6, s.Tutorial());
    }

    [Fact]
    public void Back_in_the_order_step_without_its_popup_the_footsteps_lead_to_the_pad_and_the_popup_brings_its_hint()
    {
        var s = AtStep(7);
        // The step was kept but the popup was not, so there is no ORDER button to point at and the
        // way to the pad has to be shown again.
        s.Step();
        Assert.False(Shown(s, "click_ok_button_T"), "Press ORDER shows with no order popup up");
        Assert.False(Shown(s, "click_ok_button_hand_T"));
        Assert.True(Shown(s, "gas_order_footstep_T"));
        Assert.True(Shown(s, "hand_gas_order_footstep_T"));

        s.WalkTo(StationSupply.OrderZone);
        Assert.False(Shown(s, "gas_order_footstep_T"));
        Assert.True(s.RunUntil(() => s.Named("second_popup").ActiveSelf, 15f), "the order popup never came");
        s.Step();
        Assert.True(Shown(s, "click_ok_button_T"));
        Assert.True(Shown(s, "click_ok_button_hand_T"));
        // The footsteps came back inside step 7; the step is not set back to 6 for them.
        Assert.Equal(7, s.Tutorial());
    }

    [Fact]
    public void Back_in_the_praise_step_the_next_customer_is_to_be_served_and_that_payment_is_praised()
    {
        var s = AtStep(5);
        s.Step();
        Assert.False(Shown(s, "congratulation_scucess_T"), "praise for a payment of an earlier game");
        Assert.True(Shown(s, "nozel_pick_button_machine_T"));

        s.WaitForPumpCar();
        s.Serve(s.AskedAmount());
        Assert.False(Shown(s, "nozel_pick_button_machine_T"));
        // Waiting for 2 first proves that a fill ran. Without it, a Petrol still at 0 would
        // satisfy the next wait at once and nothing would have been paid.
        Assert.True(s.RunUntil(() => s.Petrol == 2, 5f), "the fill never started");
        Assert.True(s.RunUntil(() => s.Petrol == 0, 40f), "the fill never ended");
        s.Step();
        Assert.True(Shown(s, "congratulation_scucess_T"));
        Assert.False(Shown(s, "nozel_pick_button_machine_T"), "the nozzle hint right after the payment");
        Assert.True(s.RunUntil(() => s.Tutorial() == 6, 4f), "the tutorial did not move on after the payment");
        s.Step();
        Assert.False(Shown(s, "congratulation_scucess_T"));
        Assert.False(Shown(s, "nozel_pick_button_machine_T"));
        Assert.True(Shown(s, "gas_order_footstep_T"));
    }

    [Fact]
    public void A_bin_already_open_in_the_dustbin_step_leaves_nothing_to_open_and_the_litter_step_begins()
    {
        var s = AtStep(7);
        s.Press(s.Button("dustbin button"), "the dustbin button");
        Assert.True(s.Manager.dustbin!.ActiveSelf);
        // Forces step 8 while the bin is already open, a state in which the press that normally
        // ends the step has happened too early.
        s.World.Store.SetInt(Keys.ToturialCar, 8);
        // Six seconds outlast the hint's delay of about five, so a late "open the dustbin" would
        // have shown by now.
        s.Run(6f);
        Assert.Equal(9, s.Tutorial());
        Assert.False(Shown(s, "dustbin_onoff_T"));
        Assert.False(Shown(s, "dustbin_btn_hand"));
        Assert.True(Shown(s, "dustbin_picallgabage"));
    }

    [Fact]
    public void Open_the_dustbin_shows_only_while_the_bin_is_closed()
    {
        var s = AtStep(8);
        s.Run(5.2f);
        Assert.True(Shown(s, "dustbin_onoff_T"));

        s.Press(s.Button("dustbin button"), "the dustbin button");
        Assert.Equal(9, s.Tutorial());
        // the hint's delayed runs from step 8 still fire now, but the bin is open
        for (var t = 0f; t < 5.5f; t += StationWorld.Frame)
        {
            // Checked frame by frame because a delayed run could flash the hint briefly, which a
            // single check at the end would miss.
            s.Step();
            Assert.False(Shown(s, "dustbin_onoff_T"), "Open the dustbin shows with the bin open");
            Assert.True(Shown(s, "dustbin_picallgabage"));
        }

        // closed again in the litter step: litter cannot be binned, the bin is to be opened
        s.Press(s.Button("dustbin button"), "the dustbin button");
        Assert.True(Shown(s, "dustbin_onoff_T"));
        Assert.False(Shown(s, "dustbin_picallgabage"));
    }

    [Fact]
    public void Reaching_the_last_step_says_tutorial_complete_in_a_note_that_goes_by_itself()
    {
        var s = AtStep(9);
        var toast = s.Named("tutorial complete");
        Assert.False(toast.ActiveSelf);
        // Nothing is pressed: step 9 passes to 10 by itself after about ten seconds.
        Assert.True(s.RunUntil(() => s.Tutorial() == 10, 11f));
        s.Step();
        Assert.True(toast.ActiveSelf);
        Assert.Equal("Tutorial complete", toast.RequireComponent<UIText>().Text);
        // a note, not a popup: nothing behind it loses its keys
        Assert.Null(toast.GetComponent<UILayer>());
        // Together with the 0.4 s below this brackets the note's life: still up after 2.8 s, gone
        // by 3.2 s.
        s.Run(2.8f);
        Assert.True(toast.ActiveSelf);
        s.Run(0.4f);
        Assert.False(toast.ActiveSelf);

        // Loading with step 10 already kept is not the same as reaching it, so a returning player
        // gets no note.
        var later = AtStep(10);
        later.Run(4f);
        Assert.False(later.Named("tutorial complete").ActiveSelf);
    }
}
