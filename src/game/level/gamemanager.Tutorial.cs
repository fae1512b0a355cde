using System.Collections;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;

namespace GasStation.Level;

// the tutorial display: which hints show for the current step
public sealed partial class gamemanager
{
    public const float DustbinHintDelaySeconds = 5f;
    public const float StepNineSeconds = 10f;

    partial void ShowTutorial()
    {
        var store = World.Store;
        if (store.GetInt(Keys.TooturialCar) == 0) SetActive(true, near_machine_T, hand_near_machine, joystick_t);

        // each test reads the step again, as the rows were written one after another
        if (Step(1)) SetActive(true, hand_pp1_gas_Action_btn, nozel_pick_button_machine_T);
        if (Step(2))
        {
            SetActive(false, nozel_pick_button_machine_T, hand_pp1_gas_Action_btn);
            bulit_popup_T?.SetActive(true);
        }
        if (Step(3))
        {
            bulit_popup_T?.SetActive(false);
            SetActive(true, calculator_hand_t, enter_amount_calculator_T);
        }
        if (Step(4))
        {
            SetActive(false, calculator_hand_t, enter_amount_calculator_T);
            SetActive(true, arrow_on_fillbar_scucess_T, arrow_for_fillbar);
        }
        if (Step(5))
        {
            SetActive(false, arrow_on_fillbar_scucess_T, arrow_for_fillbar);
            congratulation_scucess_T?.SetActive(true);
        }
        if (Step(6))
        {
            congratulation_scucess_T?.SetActive(false);
            SetActive(true, gas_order_footstep_T, hand_gas_order_footstep_T);
        }
        if (Step(7))
        {
            SetActive(false, hand_gas_order_footstep_T, gas_order_footstep_T);
            SetActive(true, click_ok_button_T, click_ok_button_hand_T);
        }
        if (Step(8))
        {
            SetActive(false, click_ok_button_T, click_ok_button_hand_T);
            StartSequence(dustbin_T_wait());
        }
        if (Step(9))
        {
            SetActive(false, dustbin_btn_hand, dustbin_onoff_T);
            dustbin_picallgabage?.SetActive(true);
            StartSequence(stepninewait());
        }
        if (Step(10)) dustbin_picallgabage?.SetActive(false);
        KeepHintsCurrent();
    }

    /// <summary>
    /// A hint shows only while its action is still to do: the step's rows above say what a step
    /// shows, and this takes off what the player has already done (or undone) within the step.
    /// </summary>
    void KeepHintsCurrent()
    {
        var store = World.Store;
        var step = store.GetInt(Keys.ToturialCar);
        var calculatorOpen = AmountEntryOpen;
        var binOpen = dustbin?.ActiveSelf == true;
        var filling = store.GetInt(Keys.Petrol) is 2 or 3;
        switch (step)
        {
            // a refused amount or Escape closes the calculator: the nozzle is to be taken again
            case 3:
                SetActive(calculatorOpen, calculator_hand_t, enter_amount_calculator_T);
                SetActive(!calculatorOpen, nozel_pick_button_machine_T, hand_pp1_gas_Action_btn);
                break;
            // back in a step-4 level with no fill running, the fill is to be started again
            case 4:
                ShowServingHints(filling, calculatorOpen);
                break;
            // back in a step-5 level the praise was for a payment of an earlier game: the next
            // customer served moves the tutorial on, so that is what the hints lead to
            case 5 when _tutorialStepAtStart == 5:
                _servedInStepFive |= filling;
                var praised = _servedInStepFive && !filling;
                congratulation_scucess_T?.SetActive(praised);
                ShowServingHints(filling, calculatorOpen, served: praised);
                break;
            // the order popup is what its hint points at; back in a step-7 level without it,
            // the footsteps lead to the pad that brings it up
            case 7:
                var popupUp = orderPopup is { ActiveInHierarchy: true };
                SetActive(popupUp, click_ok_button_T, click_ok_button_hand_T);
                SetActive(!popupUp && store.GetInt(Keys.TrigerBool) == 0, gas_order_footstep_T, hand_gas_order_footstep_T);
                break;
            // the footsteps are done once the order pad has been reached
            case 6 when store.GetInt(Keys.TrigerBool) != 0:
                SetActive(false, gas_order_footstep_T, hand_gas_order_footstep_T);
                break;
            // a bin opened before its step leaves nothing to open: on to the litter
            case 8 when binOpen:
                SetActive(false, dustbin_onoff_T, dustbin_btn_hand);
                store.SetInt(Keys.ToturialCar, 9);
                break;
            // litter goes only into the open bin: closed, it is to be opened again
            case 9:
                dustbin_picallgabage?.SetActive(binOpen);
                SetActive(!binOpen, dustbin_onoff_T, dustbin_btn_hand);
                break;
        }
    }

    int _tutorialStepAtStart;
    bool _servedInStepFive;
    /// <summary>The tanker's order popup, which the order step's hint points at.</summary>
    public SceneObject? orderPopup;

    /// <summary>A customer to serve: the fill bar while it runs, else the calculator or the nozzle.</summary>
    void ShowServingHints(bool filling, bool calculatorOpen, bool served = false)
    {
        var toServe = !filling && !served;
        SetActive(filling, arrow_on_fillbar_scucess_T, arrow_for_fillbar);
        SetActive(toServe && calculatorOpen, calculator_hand_t, enter_amount_calculator_T);
        SetActive(toServe && !calculatorOpen, nozel_pick_button_machine_T, hand_pp1_gas_Action_btn);
    }

    /// <summary>True when the step is this value; the step-0 hints go off for every later step.</summary>
    bool Step(int value)
    {
        if (World.Store.GetInt(Keys.ToturialCar) != value) return false;
        SetActive(false, near_machine_T, hand_near_machine, joystick_t);
        return true;
    }

    static void SetActive(bool active, params ReadOnlySpan<SceneObject?> objects)
    {
        foreach (var o in objects) o?.SetActive(active);
    }

    public IEnumerator dustbin_T_wait()
    {
        yield return Wait.Seconds(DustbinHintDelaySeconds);
        // an open bin needs no hint to open it
        if (dustbin?.ActiveSelf != true) SetActive(true, dustbin_btn_hand, dustbin_onoff_T);
    }

    /// <summary>Step nine lasts ten seconds, whatever the player does.</summary>
    public IEnumerator stepninewait()
    {
        yield return Wait.Seconds(StepNineSeconds);
        if (World.Store.GetInt(Keys.ToturialCar) == 9) World.Store.SetInt(Keys.ToturialCar, 10);
    }
}
