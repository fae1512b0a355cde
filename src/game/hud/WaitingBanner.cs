using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Hud;

/// <summary>
/// The "customer waiting" banner is seen only while a car stands at the pump and nobody serves
/// it: the level controller still switches the banner's object, this hides its face during the
/// amount entry, the fill and the receipt.
/// </summary>
public sealed class WaitingBanner : Component
{
    public SceneObject? queue;
    public SceneObject? pumpSlot;
    /// <summary>While the receipt is up the car at the pump has been served; it leaves a moment later.</summary>
    public SceneObject? receipt;

    protected override void OnFrame()
    {
        var show = World.Store.GetInt(Keys.Petrol) == 0 && CarAtPump() && receipt is not { ActiveInHierarchy: true };
        foreach (var comp in SceneObject.Components)
            if (comp is UIImage or UIText) comp.Enabled = show;
    }

    bool CarAtPump() =>
        queue is { Transform.ChildCount: > 0 } q && pumpSlot is not null
        && q.Transform.GetChild(0).Position.X == pumpSlot.Transform.Position.X;
}
