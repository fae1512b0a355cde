using GasStation.Common;
using GasStation.Platform.Ads;
using GasStation.Platform.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Level;

/// <summary>
/// Runs the station level as a whole: saved defaults and ads at start; every frame the display,
/// the forward ray (litter, nozzle), tanker booking, pump readiness, litter bonus, destination
/// hint and tutorial display, in that order; and the gas action, OK and dustbin buttons.
/// The litter, tanker, tutorial and ad steps live in their own partial files.
/// </summary>
public sealed partial class gamemanager : Component
{
    public RayHit hit;
    public Ray ray;
    public float range = 3.5f;
    public SceneObject? dustbin;
    public SceneObject? dustbinforposition;
    public bool dustbinbool;
    public UIButton? gasactionbtn;
    public SceneObject? controlscanvas;
    public UIText? dollartxt;
    public UIText? gastext;
    public SceneObject? timelineg;
    public UIButton? ordergasbtn;
    public Camera? timelinecamera;
    public SceneObject? caparent;
    public SceneObject? child0pos;
    public UIText? inputpricepnltext;
    public SceneObject? petrolprice;
    public int a;
    public UIImage? fill_garbage_thing;
    public UIText? fill_garbageitem_text;
    public SceneObject? calculator_for_priceenter;
    public UIText? des_txt;
    public AudioSource? picksound;

    public SceneObject? near_machine_T;
    public SceneObject? hand_near_machine;
    public SceneObject? joystick_t;
    public SceneObject? nozel_pick_button_machine_T;
    public SceneObject? hand_pp1_gas_Action_btn;
    public SceneObject? bulit_popup_T;
    public SceneObject? enter_amount_calculator_T;
    public SceneObject? calculator_hand_t;
    public SceneObject? arrow_on_fillbar_scucess_T;
    public SceneObject? arrow_for_fillbar;
    public SceneObject? congratulation_scucess_T;
    public SceneObject? gas_order_footstep_T;
    public SceneObject? hand_gas_order_footstep_T;
    public SceneObject? click_ok_button_T;
    public SceneObject? click_ok_button_hand_T;
    public SceneObject? dustbin_onoff_T;
    public SceneObject? dustbin_btn_hand;
    public SceneObject? dustbin_picallgabage;

    public SceneObject? ten_item_popup_p;
    // the fill's receipt card, which the ads keep clear of while it shows
    public SceneObject? receipt;

    Action<string>? _shownHandler;
    bool _facesNozzle;

    // frame steps owned by the litter, tanker and tutorial files
    partial void CollectLitter(SceneObject hitObject);
    partial void BookTanker();
    partial void LitterBonus();
    partial void ShowTutorial();
    partial void ShowDueAd();

    protected override void OnStart()
    {
        var ads = World.Ads;
        ads.LoadInterstitial(AdPlacement.Default);
        ads.LoadInterstitial(AdPlacement.MainMenu);
        Repeat(showad, 20f, 110f);
        _shownHandler = ggggg1;
        ads.InterstitialShown += _shownHandler;

        var store = World.Store;
        a = 0;
        store.SetInt(Keys.DustbinDestroy, 0);
        dustbinbool = true;
        if (!store.HasKey(Keys.Gas)) store.SetFloat(Keys.Gas, 100f);
        if (!store.HasKey(Keys.Dollar)) store.SetFloat(Keys.Dollar, 150f);
        if (!store.HasKey(Keys.ToturialCar)) store.SetInt(Keys.ToturialCar, 0);
        _tutorialStepAtStart = store.GetInt(Keys.ToturialCar);
        store.SetInt(Keys.TenItemPopup, 0);
        store.SetInt(Keys.Petrol, 0);
        World.TimeScale = 1f;
    }

    protected override void OnDestroy()
    {
        if (_shownHandler is not null) World.Ads.InterstitialShown -= _shownHandler;
        _shownHandler = null;
    }

    protected override void OnFrame()
    {
        var store = World.Store;

        if (gastext is not null) gastext.Text = NumberText.Of(store.GetFloat(Keys.Gas));
        if (dollartxt is not null) dollartxt.Text = NumberText.Of(store.GetFloat(Keys.Dollar));

        ray = new Ray(Transform.Position, Transform.Forward);
        _facesNozzle = false;
        if (World.Physics.Raycast(ray, range, out hit))
        {
            _facesNozzle = hit.SceneObject.CompareTag(Tags.Nozel);
            var hitObject = hit.SceneObject;
            CollectLitter(hitObject);
            if (!hitObject.CompareTag(Tags.Nozel))
            {
                gasactionbtn?.SceneObject.SetActive(false);
            }
            else if (store.GetInt(Keys.Petrol) == 0)
            {
                gasactionbtn?.SceneObject.SetActive(true);
                if (store.GetInt(Keys.ToturialCar) == 0) store.SetInt(Keys.ToturialCar, 1);
            }
        }

        BookTanker();

        var pumpCarReady = PumpCarStands(out var queued);
        // the amount being entered is the nozzle taken: the button is not lit to be taken again
        if (gasactionbtn is not null)
        {
            gasactionbtn.Interactable = queued is >= 1 and <= 3 && pumpCarReady && !AmountEntryOpen;
            // the nozzle is in the car while it fills: a press then does nothing, so the button looks it
            gasactionbtn.Dimmed = !GasActionWorks;
        }

        LitterBonus();

        if (des_txt is not null)
        {
            if (queued == 0) des_txt.SceneObject.SetActive(false);
            else if (pumpCarReady) des_txt.SceneObject.SetActive(true);
        }

        ShowTutorial();
        ShowDueAd();
    }

    /// <summary>
    /// The amount is being entered: by price or by litres (the entry state), or on the calculator
    /// still up after a refused amount.
    /// </summary>
    public bool AmountEntryOpen => World.Store.GetInt(Keys.Petrol) == 1 || calculator_for_priceenter?.ActiveInHierarchy == true;

    /// <summary>Whether the first queued car stands exactly at the pump (only x is compared).</summary>
    bool PumpCarStands(out int queued)
    {
        queued = caparent?.Transform.ChildCount ?? 0;
        if (queued == 0 || child0pos is null) return false;
        return caparent!.Transform.GetChild(0).Position.X == child0pos.Transform.Position.X;
    }

    /// <summary>
    /// Whether a press of the gas action button does something now: the tutorial's first press
    /// always does; otherwise only while the nozzle hangs on the pump (not during a fill, nor the
    /// frame it is paid).
    /// </summary>
    public bool GasActionWorks => World.Store.GetInt(Keys.ToturialCar) == 1 || World.Store.GetInt(Keys.Petrol) is not (2 or 3);

    public void gasactionbutton()
    {
        if (!GasActionWorks) return;
        var store = World.Store;
        if (store.GetInt(Keys.ToturialCar) == 1)
        {
            if (store.GetInt(Keys.Petrol) == 0) store.SetInt(Keys.Petrol, 1);
            store.SetInt(Keys.ToturialCar, 2);
            return;
        }
        if (store.GetInt(Keys.Petrol) == 0) store.SetInt(Keys.Petrol, 1);
        OpenPricePanel();
    }

    public void okbtn()
    {
        var store = World.Store;
        if (store.GetInt(Keys.ToturialCar) != 2) return;
        store.SetInt(Keys.ToturialCar, 3);
        bulit_popup_T?.SetActive(false);
        // a game resumed on this card may have no customer at the pump yet: the nozzle is then
        // taken again with the gas button once one stands there, so no fill is made for nobody
        if (!PumpCarStands(out var queued) || queued > 3) return;
        if (store.GetInt(Keys.Petrol) == 0) store.SetInt(Keys.Petrol, 1);
        OpenPricePanel();
    }

    /// <summary>Only for an open entry: reopened during a fill, a cleared display would invite a second amount.</summary>
    void OpenPricePanel()
    {
        if (World.Store.GetInt(Keys.Petrol) != 1) return;
        calculator_for_priceenter?.SetActive(true);
        petrolprice?.SetActive(true);
        if (inputpricepnltext is not null) inputpricepnltext.Text = "";
    }

    public void dustbeen()
    {
        if (dustbinbool)
        {
            dustbin?.SetActive(true);
            dustbinbool = false;
        }
        else
        {
            dustbin?.SetActive(false);
            dustbinbool = true;
        }
        var store = World.Store;
        if (store.GetInt(Keys.ToturialCar) == 8) store.SetInt(Keys.ToturialCar, 9);
    }

}
