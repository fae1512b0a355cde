/*
 * Plays the tutorial from step 0 to 10 in one run, then checks that a restart picks it up at the
 * kept step. After each action AssertShown compares the step and the complete set of visible
 * hints, so a leftover hint fails just as a missing one does. The actions have to come in this
 * order, since each one brings about the state the next needs. Timed hints are checked shortly
 * before and shortly after they are due.
 */
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using GasStation.Scenes.Station;
using GasStation.Tests.Station;

namespace GasStation.Tests.Level;

/// <summary>A new player's first shift in the station scene, led by the tutorial hints.</summary>
public class TutorialSceneTests
{
    /// <summary>
    /// A hint missing from this list is invisible to AssertShown, so a new hint object has to be
    /// added here too.
    /// </summary>
    static readonly string[] AllHints =
    [
        "near_machine_T", "hand_near_machine", "joystick_t", "nozel_pick_button_machine_T", "hand_pp1_gas_Action_btn",
        "bulit_popup_T", "enter_amount_calculator_T", "calculator_hand_t", "arrow_on_fillbar_scucess_T", "arrow_for_fillbar",
        "congratulation_scucess_T", "gas_order_footstep_T", "hand_gas_order_footstep_T", "click_ok_button_T",
        "click_ok_button_hand_T", "dustbin_onoff_T", "dustbin_btn_hand", "dustbin_picallgabage",
    ];

    static string[] Shown(StationWorld s) => AllHints.Where(h => s.Named(h).ActiveSelf).ToArray();

    static void AssertShown(StationWorld s, int step, params string[] hints)
    {
        Assert.Equal(step, s.Tutorial());
        // Both sides are sorted, so the order of the arguments does not matter. Passing no hints
        // asserts that none of the list is showing.
        Assert.Equal(hints.Order(), Shown(s).Order());
    }

    [Fact]
    public void A_new_player_is_led_once_through_the_whole_cycle()
    {
        var s = new StationWorld(tutorialDone: false);
        s.FaceAway();
        AssertShown(s, 0, "near_machine_T", "hand_near_machine", "joystick_t");

        s.WaitForPumpCar();
        s.FaceNozzle();
        AssertShown(s, 1, "nozel_pick_button_machine_T", "hand_pp1_gas_Action_btn");

        s.Press(s.GasButton, "the gas action button");
        AssertShown(s, 2, "bulit_popup_T");
        Assert.Equal(1, s.Petrol);
        // The price stays hidden while the bullet popup is up and appears only after its OK.
        Assert.False(s.Manager.petrolprice!.ActiveSelf);

        s.Press(s.Named("bulit_popup_T").FindChild("ok")!.RequireComponent<GasStation.Platform.UI.UIButton>(), "OK");
        AssertShown(s, 3, "enter_amount_calculator_T", "calculator_hand_t");
        Assert.True(s.Manager.petrolprice!.ActiveSelf);

        s.Type(s.AskedAmount());
        s.Press(s.Key(ShortcutKey.Enter), "enter");
        AssertShown(s, 4, "arrow_on_fillbar_scucess_T", "arrow_for_fillbar");

        Assert.True(s.RunUntil(() => s.Tutorial() == 5, 30f), "the fill was never paid");
        s.Step();
        AssertShown(s, 5, "congratulation_scucess_T");
        s.Run(3.1f);
        AssertShown(s, 6, "gas_order_footstep_T", "hand_gas_order_footstep_T");
        Assert.NotEmpty(s.Named("footsteps").Transform.Children);

        s.WalkTo(StationSupply.OrderZone);
        Assert.True(s.Named("first_popup").ActiveSelf || s.Named("timeline").ActiveSelf);
        // the step moves when the order popup opens, not before
        var popup = s.Named("second_popup");
        // Also stops as soon as the step leaves 6, so a step that moves too early ends the wait
        // with the popup closed and fails the next assertion.
        Assert.True(s.RunUntil(() => popup.ActiveSelf || s.Tutorial() != 6, 11.1f));
        Assert.True(popup.ActiveSelf);
        s.Step();
        AssertShown(s, 7, "click_ok_button_T", "click_ok_button_hand_T");

        s.Press(s.Manager.ordergasbtn!, "the order button");
        AssertShown(s, 8);
        // 4.9 s and then 0.2 s more bracket a delay of about 5 s: nothing shows just before it,
        // both dustbin hints just after.
        s.Run(4.9f);
        AssertShown(s, 8);
        s.Run(0.2f);
        AssertShown(s, 8, "dustbin_onoff_T", "dustbin_btn_hand");

        s.Press(s.Button("dustbin button"), "the dustbin button");
        Assert.Equal(9, s.Tutorial());
        Assert.True(s.Named("dustbin_picallgabage").ActiveSelf);
        // The litter step ends on time alone, so 9.8 s plus 0.3 s brackets its length of about 10
        // s.
        s.Run(9.8f);
        Assert.Equal(9, s.Tutorial());
        s.Run(0.3f);
        AssertShown(s, 10);

        // Long enough for a leftover five-second dustbin delay to fire; the finished tutorial must
        // stay empty.
        s.Run(6f);
        AssertShown(s, 10);
    }

    // back in step 4 no fill runs: the fill-bar hint would be stale, the nozzle is to be taken again
    [Theory]
    [InlineData(4, new[] { "nozel_pick_button_machine_T", "hand_pp1_gas_Action_btn" })]
    [InlineData(6, new[] { "gas_order_footstep_T", "hand_gas_order_footstep_T" })]
    [InlineData(10, new string[0])]
    public void After_a_restart_the_tutorial_resumes_at_the_kept_step(int step, string[] hints)
    {
        var s = new StationWorld(beforeLoad: w => w.Store.SetInt(Keys.ToturialCar, step));
        s.FaceAway();
        s.Press(s.Button("pause button"), "pause");
        s.Press(s.Button("restart"), "restart");
        s.Step();
        s.FaceAway();

        AssertShown(s, step, hints);
        // Longer than both the 5 s and the 10 s delays of the tutorial, so a timer that survived
        // the restart would show up as a changed step or hint.
        s.Run(12f);
        AssertShown(s, step, hints);
        Assert.Equal(0, s.Petrol);
    }
}
