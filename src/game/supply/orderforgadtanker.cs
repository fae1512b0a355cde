using GasStation.Common;
using GasStation.Platform.Core;

namespace GasStation.Supply;

/// <summary>Shows the order marker while a tanker is worth ordering and none is under way.</summary>
public sealed class orderforgadtanker : Component
{
    public SceneObject? fororder;

    protected override void OnFrame()
    {
        var store = World.Store;
        var show = store.GetFloat(Keys.Gas) < 100f && store.GetFloat(Keys.Dollar) >= 150f && store.GetInt(Keys.ChckpointOff) == 0;
        fororder?.SetActive(show);
        Log(Line(store.GetInt(Keys.TrigerBool)));
    }

    // written every frame: the two usual lines are made once
    static string Line(int trigerBool) => trigerBool switch
    {
        0 => "0trriget_bool",
        1 => "1trriget_bool",
        _ => NumberText.Of(trigerBool) + "trriget_bool",
    };
}
