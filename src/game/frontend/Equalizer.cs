/*
 * Slides the first child of the object tagged Tags.Equalizer to anchored position zero over one
 * second.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>Opens the audio settings panel of the persistent audio object.</summary>
public sealed class Equalizer : Component
{
    protected override bool WantsFrame => false;

    public void EqSetting()
    {
        var audio = FindWithTag(Tags.Equalizer);
        // GetChild(0) below needs a child, so without one the call does nothing.
        if (audio is null || audio.Transform.ChildCount == 0) return;
        var panel = audio.Transform.GetChild(0).SceneObject.GetComponent<UIRect>();
        if (panel is not null) World.Tweens.AnchoredPosition(panel, Vector2.Zero, 1f, snap: false);
    }
}
