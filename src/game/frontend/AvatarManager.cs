/*
 * Switches tab pages behind a sliding holder: TabChange sends it out and, if that tab's toggle is
 * on, starts a coroutine that swaps the pages and brings it back.
 */
using System.Collections;
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;
using GasStation.Platform.UI;

namespace GasStation.Frontend;

/// <summary>Tab pages: the holder slides out, the pages switch, and it slides back in.</summary>
public sealed class AvatarManager : Component
{
    public UIRect? Container;
    /// <summary>Page i belongs to tab i.</summary>
    public List<SceneObject> ItemsContainers = [];
    public List<UIToggle> toggles = [];

    protected override bool WantsFrame => false;

    protected override void OnStart()
    {
        // Starts at 1, so page 0 keeps the active state it already had.
        for (var i = 1; i < ItemsContainers.Count; i++) ItemsContainers[i].SetActive(false);
    }

    public void TabChange(int index)
    {
        if (Container is not null) World.Tweens.AnchoredPosition(Container, new Vector2(-333f, 0f), 0.25f, snap: true);
        if (index >= 0 && index < toggles.Count && toggles[index].IsOn) StartSequence(TabChangeCo(index));
    }

    IEnumerator TabChangeCo(int newTabIndex)
    {
        // Matches the 0.25 s slide-out, so the pages swap once the holder is out at x -333.
        yield return Wait.Seconds(0.25f);
        foreach (var page in ItemsContainers) page.SetActive(false);
        // With two pages, index 2 shows none, yet the holder still returns.
        if (newTabIndex < ItemsContainers.Count) ItemsContainers[newTabIndex].SetActive(true);
        if (Container is not null) World.Tweens.AnchoredPosition(Container, Vector2.Zero, 0.25f, snap: true);
    }
}
