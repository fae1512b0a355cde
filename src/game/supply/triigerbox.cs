/*
 * Runs the tanker order as a timed sequence steered by two integers in World.Store. TrigerBool is
 * the latch: it goes from 0 to 1 when the player enters, and further entries are ignored until it
 * is 0 again. ChckpointOff becomes 1 once the cut-scene ends, which keeps the order marker hidden.
 * The sequence ends by opening the second popup, whose two handlers finish the exchange.
 * Cancelling clears both values here, while after an order the tanker's own run clears them on
 * delivery.
 */
using System.Collections;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Scheduling;
using GasStation.Platform.UI;

namespace GasStation.Supply;

/// <summary>
/// The tanker order zone: walking in offers a tanker (offer popup, order cut-scene, order popup);
/// the order popup's buttons order the tanker or re-arm the zone.
/// </summary>
public sealed class triigerbox : Component
{
    public UIButton? ordergasbtn;
    public SceneObject? fororder;
    /// <summary>The truck copied on order; it carries its own delivery run.</summary>
    public Template? tanker;
    public Transform? tankerspwnpos;
    public SceneObject? tankerparent;
    public SceneObject? first_popup;
    public SceneObject? second_popup;
    public SceneObject? timeline;
    public SceneObject? player;
    public SceneObject? controlscanvas;
    public SceneObject? toturial_canvas;
    public SceneObject? maincamera;

    public const float OfferSeconds = 5f;
    public const float CutSceneSeconds = 6f;

    protected override void OnCreate()
    {
        World.Store.SetInt(Keys.TrigerBool, 0);
        World.Store.SetInt(Keys.ChckpointOff, 0);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!other.SceneObject.CompareTag(Tags.Player) || World.Store.GetInt(Keys.TrigerBool) != 0) return;
        StartSequence(triger_tanker_popup());
        World.Store.SetInt(Keys.TrigerBool, World.Store.GetInt(Keys.TrigerBool) + 1);
    }

    /// <summary>
    /// Resumes after each wait: the offer shows for 5 s, the cut-scene runs for 6 s, so the order
    /// popup opens about 11 s after entry.
    /// </summary>
    public IEnumerator triger_tanker_popup()
    {
        first_popup?.SetActive(true);
        yield return Wait.Seconds(OfferSeconds);

        first_popup?.SetActive(false);
        SetCanvas(controlscanvas, false);
        maincamera?.SetActive(false);
        SetCanvas(toturial_canvas, false);
        timeline?.SetActive(true);
        player?.SetActive(false);
        yield return Wait.Seconds(CutSceneSeconds);

        var store = World.Store;
        // Only step 6 moves on to 7, so a player at any other step keeps their place; either popup
        // button then takes 7 to 8.
        if (store.GetInt(Keys.ToturialCar) == 6) store.SetInt(Keys.ToturialCar, 7);
        timeline?.SetActive(false);
        SetCanvas(controlscanvas, true);
        maincamera?.SetActive(true);
        SetCanvas(toturial_canvas, true);
        store.SetInt(Keys.ChckpointOff, 1);
        player?.SetActive(true);
        second_popup?.SetActive(true);
    }

    /// <summary>Order button: sends the tanker; the cost is booked when it arrives.</summary>
    public void ordergasbttonfunction()
    {
        var store = World.Store;
        if (store.GetInt(Keys.ToturialCar) == 7) store.SetInt(Keys.ToturialCar, 8);
        fororder?.SetActive(false);
        // The parent may be null, but the template and spawn point are both required.
        if (tanker is not null && tankerspwnpos is not null)
            World.Instantiate(tanker, tankerspwnpos.Position, tankerspwnpos.Rotation, tankerparent?.Transform);
        if (ordergasbtn is not null) ordergasbtn.Interactable = false;
        second_popup?.SetActive(false);
    }

    /// <summary>Cancel button: closes the order popup and re-arms the zone.</summary>
    public void cancleorderbtn()
    {
        var store = World.Store;
        if (store.GetInt(Keys.ToturialCar) == 7) store.SetInt(Keys.ToturialCar, 8);
        second_popup?.SetActive(false);
        // No tanker is coming to reset these, so it is done here.
        store.SetInt(Keys.TrigerBool, 0);
        store.SetInt(Keys.ChckpointOff, 0);
    }

    static void SetCanvas(SceneObject? obj, bool enabled)
    {
        // Switches the Canvas component and leaves the object itself active; a null object or one
        // without a Canvas is skipped.
        if (obj?.GetComponent<Canvas>() is { } canvas) canvas.Enabled = enabled;
    }
}
