using System.Collections;
using GasStation.Platform.Core;
using GasStation.Platform.Scheduling;

namespace GasStation.Level;

/// <summary>Spawns a new litter wave half a minute after the forecourt has been cleaned.</summary>
public sealed class garbagethingspawn : Component
{
    public SceneObject? garbageparent;
    public List<Template> garbagedata = [];
    public List<Transform> garbageposition = [];
    public int randomInt;
    public int rendompos;
    public bool spwan_bool;
    public int i;

    public const float WaveDelaySeconds = 30f;
    public const int Attempts = 6;
    /// <summary>An attempt adds an item only while the container holds this many or fewer.</summary>
    public const int MaxChildrenBeforeAdd = 5;

    protected override void OnStart() => spwan_bool = true;

    protected override void OnFrame()
    {
        if (spwan_bool && garbageparent is not null && garbageparent.Transform.ChildCount == 0)
        {
            spwan_bool = false;
            StartSequence(garbage());
        }
    }

    public IEnumerator garbage()
    {
        yield return Wait.Seconds(WaveDelaySeconds);
        for (i = 0; i < Attempts; i++)
        {
            if (garbageparent!.Transform.ChildCount > MaxChildrenBeforeAdd) continue;
            // a scene without kinds or spawn points has nothing to throw about
            if (garbagedata.Count == 0 || garbageposition.Count == 0) break;
            randomInt = World.Random.Range(0, garbagedata.Count);
            rendompos = World.Random.Range(0, garbageposition.Count);
            var at = garbageposition[rendompos];
            World.Instantiate(garbagedata[randomInt], at.Position, at.Rotation, garbageparent.Transform);
        }
        spwan_bool = true;
    }
}
