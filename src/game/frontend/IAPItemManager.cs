using GasStation.Platform.Core;

namespace GasStation.Frontend;

/// <summary>Shows, in another scene, the display object of a shop category's stored selection.</summary>
public sealed class IAPItemManager : Component
{
    public List<SceneObject> Items = [];
    /// <summary>The selection key read, normally a category's ItemName + "SelectedIndex".</summary>
    public string key = "";

    protected override bool WantsFrame => false;

    protected override void OnStart()
    {
        if (!World.Store.HasKey(key)) World.Store.SetInt(key, 0);
        foreach (var item in Items) item.SetActive(false);
        var shown = World.Store.GetInt(key);
        if (shown >= 0 && shown < Items.Count) Items[shown].SetActive(true);
    }
}
