using GasStation.Platform.Core;
using GasStation.Platform.Navigation;
using GasStation.Platform.Physics;

namespace GasStation.Supply;

/// <summary>
/// The tanker's delivery run: drives to the tanker destination and, when the unloading marker
/// comes within its forward ray, reports the delivery, re-arms the order zone and removes itself.
/// </summary>
public sealed class tankermovernavmash : Component
{
    public NavAgent? agent;
    public Transform? point;
    public RayHit hit;
    public Ray ray;

    public const float RayLength = 4f;

    protected override void OnCreate()
    {
        agent = SceneObject.GetComponent<NavAgent>();
        point = FindWithTag(Tags.FinalTankerPos)?.Transform;
        World.Store.SetInt(Keys.DestroyTanker, 0);
    }

    protected override void OnFrame()
    {
        // without a destination the tanker has nowhere to go and nothing to report
        if (point is null) return;
        agent?.SetDestination(point.Position);

        ray = new Ray(Transform.Position, Transform.Forward);
        if (!World.Physics.Raycast(ray, RayLength, out hit) || !hit.CompareTag(Tags.TankerDestroy)) return;

        var store = World.Store;
        store.SetInt(Keys.DestroyTanker, store.GetInt(Keys.DestroyTanker) + 1);
        World.Destroy(SceneObject);
        store.SetInt(Keys.TrigerBool, 0);
        store.SetInt(Keys.ChckpointOff, 0);
    }
}
