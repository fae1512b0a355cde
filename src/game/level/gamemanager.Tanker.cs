/*
 * Turns a DestroyTanker flag of 1 into stock and cost within a single frame step, while the
 * timeline sequence ends the cut-scene later.
 */
using System.Collections;
using GasStation.Common;
using GasStation.Platform.Scheduling;

namespace GasStation.Level;

// booking of a delivered tanker: stock and cost, and the short delivery cut-scene
public sealed partial class gamemanager
{
    public const float DeliveryCutSceneSeconds = 5f;
    public const float TankerLoad = 100f;
    public const float TankerCost = 150f;

    partial void BookTanker()
    {
        var store = World.Store;
        if (store.GetInt(Keys.DestroyTanker) != 1) return;
        timelineg?.SetActive(true);
        // While the controls are hidden, Acting reports the player busy, so a due ad waits.
        controlscanvas?.SetActive(false);
        timelinecamera?.SceneObject.SetActive(true);
        StartSequence(timeline());
        store.AddFloat(Keys.Gas, TankerLoad);
        store.AddFloat(Keys.Dollar, -TankerCost);
        if (ordergasbtn is not null) ordergasbtn.Interactable = true;
        // Cleared in the same pass, or the next frame would book the load again and start a second
        // cut-scene.
        store.SetInt(Keys.DestroyTanker, 0);
    }

    public IEnumerator timeline()
    {
        yield return Wait.Seconds(DeliveryCutSceneSeconds);
        controlscanvas?.SetActive(true);
        timelinecamera?.SceneObject.SetActive(false);
        timelineg?.SetActive(false);
    }
}
