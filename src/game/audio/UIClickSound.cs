/*
 * Adds PlayUIsound as a listener when the component is created; without a UIButton on the object
 * nothing is hooked up, and a null UIsound keeps clicks silent.
 */
using GasStation.Platform.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.UI;

namespace GasStation.Audio;

/// <summary>Gives the button on its own object a click sound.</summary>
public sealed class UIClickSound : Component
{
    public AudioClip? UIsound = GameClips.Click;

    protected override bool WantsFrame => false;

    protected override void OnCreate() => SceneObject.GetComponent<UIButton>()?.AddListener(PlayUIsound);

    public void PlayUIsound()
    {
        if (UIsound is not null) World.Sound.PlayUISound(UIsound);
    }
}
