using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Hud;

/// <summary>
/// Shows what the level controller's forward ray meets when it can be used: the object is
/// highlighted and a small key prompt floats beside it. The nozzle can be used when its button is
/// up and pressable and nobody holds it yet; a piece of litter is binned by opening the bin, so it
/// shows the bin's key.
/// </summary>
public sealed class InteractionPrompt : Component
{
    public gamemanager? manager;
    public UIButton? gasButton;
    public UIButton? binButton;
    public Highlight? highlight;
    /// <summary>The world-space label placed beside the object, with the key and what it does.</summary>
    public SceneObject? label;
    public UIText? keyText;
    public UIText? actionText;
    /// <summary>The gamepad button that presses the gas button.</summary>
    public string padButton = "A";
    /// <summary>The gamepad button that presses the bin button.</summary>
    public string binPadButton = "X";
    public float labelRise = 0.55f;

    public SceneObject? Target { get; private set; }

    protected override void OnFrame()
    {
        var (target, key, action) = Usable();
        Target = target;
        if (highlight is not null) highlight.Target = target;
        if (label is null) return;
        label.SetActive(target is not null);
        if (target is null) return;
        if (keyText is not null) keyText.Text = key;
        if (actionText is not null) actionText.Text = action;
    }

    (SceneObject? Target, string Key, string Action) Usable()
    {
        if (manager is null || !World.Physics.Raycast(manager.ray, manager.range, out var hit)) return (null, "", "");
        var obj = hit.SceneObject;
        // once taken (an entry or a fill under way) the nozzle is not offered again
        if (obj.CompareTag(Tags.Nozel) && World.Store.GetInt(Keys.Petrol) == 0 && gasButton is { IsPressable: true } gas && gas.SceneObject.ActiveInHierarchy)
        {
            Place(hit);
            return (obj, KeyOf(gas, padButton), "Take nozzle");
        }
        if (obj.CompareTag(Tags.Garbage) && manager.dustbin is { ActiveSelf: false } && binButton is { IsPressable: true } bin)
        {
            Place(hit);
            return (obj, KeyOf(bin, binPadButton), "Open the bin");
        }
        return (null, "", "");
    }

    void Place(RayHit hit)
    {
        if (label is not null) label.Transform.Position = hit.Point + new Vector3(0f, labelRise, 0f);
    }

    static string KeyOf(UIButton button, string? pad) =>
        button.Shortcut?.Caption() is { } key ? pad is null ? key : $"{key} / {pad}" : pad ?? "click";
}
