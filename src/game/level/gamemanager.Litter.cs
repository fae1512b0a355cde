using System.Collections;
using GasStation.Common;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;

namespace GasStation.Level;

// litter collection into the dustbin, its destruction and the bonus for every ten items
public sealed partial class gamemanager
{
    public const float DustbinItemSeconds = 2f;
    public const float TenItemPopupSeconds = 5f;
    public const int ItemsPerBonus = 10;
    public const float LitterBonusDollars = 3f;

    partial void CollectLitter(SceneObject hitObject)
    {
        if (!hitObject.CompareTag(Tags.Garbage) || dustbin is null || !dustbin.ActiveInHierarchy) return;
        if (dustbinforposition is not null) hitObject.Transform.Position = dustbinforposition.Transform.Position;
        hitObject.Transform.SetParent(dustbin.Transform, keepWorld: true);
        picksound?.Play();
        StartSequence(dustbinitemdestroy());
    }

    public IEnumerator dustbinitemdestroy()
    {
        yield return Wait.Seconds(DustbinItemSeconds);
        // child 0 is the dustbin's own part; skip items another run already destroyed this frame,
        // so two runs due in one frame remove two items and count each once
        var bin = dustbin?.Transform;
        if (bin is null) yield break;
        for (var n = 1; n < bin.ChildCount; n++)
        {
            var item = bin.GetChild(n).SceneObject;
            if (item.IsDestroyRequested) continue;
            World.Destroy(item);
            World.Store.SetInt(Keys.DustbinDestroy, World.Store.GetInt(Keys.DustbinDestroy) + 1);
            a++;
            yield break;
        }
    }

    partial void LitterBonus()
    {
        var store = World.Store;
        // two items destroyed in one long frame may step past ten; the bonus is still paid
        if (store.GetInt(Keys.DustbinDestroy) >= ItemsPerBonus)
        {
            a = Math.Max(0, a - ItemsPerBonus);
            store.SetInt(Keys.DustbinDestroy, store.GetInt(Keys.DustbinDestroy) - ItemsPerBonus);
            store.AddFloat(Keys.Dollar, LitterBonusDollars);
            if (store.GetInt(Keys.TenItemPopup) == 0)
            {
                store.SetInt(Keys.TenItemPopup, 1);
                ten_item_popup_p?.SetActive(true);
                StartSequence(tenitem());
            }
        }
        if (fill_garbage_thing is not null) fill_garbage_thing.FillAmount = a / 10f;
        if (fill_garbageitem_text is not null) fill_garbageitem_text.Text = NumberText.Of(a);
    }

    public IEnumerator tenitem()
    {
        yield return Wait.Seconds(TenItemPopupSeconds);
        ten_item_popup_p?.SetActive(false);
    }
}
