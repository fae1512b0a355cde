/*
 * Connects objects that are already built: it copies references from the context into the level
 * controller, adds the button listeners, and creates the fill timer and the bin button's label
 * component. The context has to be complete before Build is called, since references are copied
 * once and a later change to ctx does not reach the components. The controller and the timer share
 * the price display, the car queue and the receipt, so both act on the same objects.
 */
using GasStation.Fuelling;
using GasStation.Level;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Station;

/// <summary>Hands the level controller and the fill their references, and binds the HUD buttons.</summary>
public static class StationWiring
{
    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var gm = ctx.GameManager;
        gm.dustbin = ctx.Dustbin;
        gm.dustbinforposition = ctx.DustbinDrop;
        gm.gasactionbtn = ctx.GasActionButton;
        gm.controlscanvas = ctx.ControlsCanvas;
        gm.dollartxt = ctx.DollarText;
        gm.gastext = ctx.GasText;
        gm.timelineg = ctx.DeliveryCutscene;
        gm.timelinecamera = ctx.DeliveryCamera;
        gm.caparent = ctx.Queue;
        gm.child0pos = ctx.Slots[0];
        gm.inputpricepnltext = ctx.PriceDisplay;
        gm.petrolprice = ctx.PricePanel;
        gm.fill_garbage_thing = ctx.LitterBar;
        gm.fill_garbageitem_text = ctx.LitterCount;
        gm.calculator_for_priceenter = ctx.Keypad;
        gm.receipt = ctx.Receipt;
        gm.des_txt = ctx.DestinationHint;
        // The pick-up sound is the AudioSource on the dustbin object itself, so that component
        // must be added before this runs.
        gm.picksound = ctx.Dustbin.GetComponent<Platform.Audio.AudioSource>();
        gm.ten_item_popup_p = ctx.TenItemPopup;
        gm.orderPopup = ctx.OrderPopup;
        gm.tutorialNote = ctx.TutorialNote;
        SetTutorialFields(ctx);

        // Added ahead of the listener below, which checks whether the price panel is open and so
        // depends on what this handler has done to it.
        ctx.GasActionButton.AddListener(gm.gasactionbutton);
        // typing on the calculator should not walk the attendant; the panel's keys bring the controls back
        ctx.GasActionButton.AddListener(() =>
        {
            // Only the Canvas component is switched off; the object stays active. Whatever brings
            // the controls back must set Enabled to true again, as activating the object would not
            // do it.
            if (ctx.PricePanel.ActiveSelf) ctx.ControlsCanvas.RequireComponent<Canvas>().Enabled = false;
        });
        ctx.DustbinButton.AddListener(gm.dustbeen);
        var bin = ctx.DustbinButton.SceneObject;
        // Needs the button's first child to carry the UIText and the button object itself to carry
        // the UIImage. The two colours come from Palette, so changing HudKey or Play there also
        // changes this button.
        bin.AddComponent(new DustbinButtonLabel
        {
            dustbin = ctx.Dustbin,
            label = bin.Transform.GetChild(0).SceneObject.GetComponent<UIText>(),
            face = bin.GetComponent<UIImage>(),
            closedColor = Palette.HudKey,
            openColor = Palette.Play,
        });

        // Holds the same PriceDisplay, Queue and Receipt objects that the controller was given
        // above; replace one of them in both places or the two will work on different objects.
        w.Create("fill").AddComponent(new timernozel
        {
            inputpricetext = ctx.PriceDisplay,
            nozel = ctx.Nozzle,
            loadingbar = ctx.FillBar,
            cars = ctx.Queue,
            receiptpopup = ctx.Receipt,
            gaspricetxt = ctx.ReceiptPayment,
            tiptxt = ctx.ReceiptTip,
            spwan_text = ctx.AskedAmount,
            lose_text = ctx.ReceiptLoss,
            litr_br_txt = ctx.FillSeconds,
            date = ctx.ReceiptDate,
            time = ctx.ReceiptTime,
            stamp = ctx.Stamp,
        });
    }

    /// <summary>
    /// The objects are looked up by the controller's own field names. Renaming a field changes the
    /// key used here as well, so the code that fills TutorialObjects must use the same new name,
    /// and it needs an entry for each field assigned below.
    /// </summary>
    static void SetTutorialFields(StationContext ctx)
    {
        var gm = ctx.GameManager;
        var t = ctx.TutorialObjects;
        gm.near_machine_T = t[nameof(gm.near_machine_T)];
        gm.hand_near_machine = t[nameof(gm.hand_near_machine)];
        gm.joystick_t = t[nameof(gm.joystick_t)];
        gm.nozel_pick_button_machine_T = t[nameof(gm.nozel_pick_button_machine_T)];
        gm.hand_pp1_gas_Action_btn = t[nameof(gm.hand_pp1_gas_Action_btn)];
        gm.bulit_popup_T = t[nameof(gm.bulit_popup_T)];
        gm.enter_amount_calculator_T = t[nameof(gm.enter_amount_calculator_T)];
        gm.calculator_hand_t = t[nameof(gm.calculator_hand_t)];
        gm.arrow_on_fillbar_scucess_T = t[nameof(gm.arrow_on_fillbar_scucess_T)];
        gm.arrow_for_fillbar = t[nameof(gm.arrow_for_fillbar)];
        gm.congratulation_scucess_T = t[nameof(gm.congratulation_scucess_T)];
        gm.gas_order_footstep_T = t[nameof(gm.gas_order_footstep_T)];
        gm.hand_gas_order_footstep_T = t[nameof(gm.hand_gas_order_footstep_T)];
        gm.click_ok_button_T = t[nameof(gm.click_ok_button_T)];
        gm.click_ok_button_hand_T = t[nameof(gm.click_ok_button_hand_T)];
        gm.dustbin_onoff_T = t[nameof(gm.dustbin_onoff_T)];
        gm.dustbin_btn_hand = t[nameof(gm.dustbin_btn_hand)];
        gm.dustbin_picallgabage = t[nameof(gm.dustbin_picallgabage)];
    }
}
