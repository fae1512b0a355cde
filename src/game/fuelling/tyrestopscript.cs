/*
 * Sets the animators of the cars anew in each frame, in two passes. The first pairs the children
 * of carparent with the markers by index and compares positions; the second switches on the last
 * child of carchangeparent. Both load one car's animators into the shared list abc, which SetAll
 * then walks, so each search must come right before its SetAll.
 */
using GasStation.Platform.Animation;
using GasStation.Platform.Core;

namespace GasStation.Fuelling;

/// <summary>Stops the wheel animations of cars standing at their slot and runs them while they drive.</summary>
public sealed class tyrestopscript : Component
{
    public SceneObject? carparent;
    public SceneObject? carchangeparent;
    public SceneObject? child0pos;
    public SceneObject? child1pos;
    public SceneObject? child2pos;
    public SceneObject? temp;
    public List<Animator> abc = [];

    protected override void OnFrame()
    {
        if (carparent is not null)
        {
            var queue = carparent.Transform;
            var n = queue.ChildCount;
            // With four or more children the whole pass is skipped and the animators keep their
            // last state.
            if (n is >= 1 and <= 3)
            {
                for (var i = 0; i < n; i++)
                {
                    var marker = Marker(i);
                    if (marker is null) continue;
                    temp = queue.GetChild(i).SceneObject;
                    temp.GetComponentsInChildren(abc);
                    // Only X counts, compared exactly: with the marker at 4, a car at 4.01 still
                    // animates.
                    SetAll(temp.Transform.Position.X != marker.Transform.Position.X);
                }
            }
        }

        if (carchangeparent is null) return;
        var leaving = carchangeparent.Transform;
        var m = leaving.ChildCount;
        // Two children pick index 1, three pick index 2; other counts change nothing.
        if (m == 2) EnableCar(leaving.GetChild(1).SceneObject);
        if (m == 3) EnableCar(leaving.GetChild(2).SceneObject);
    }

    SceneObject? Marker(int i) => i switch
    {
        0 => child0pos,
        1 => child1pos,
        _ => child2pos,
    };

    void EnableCar(SceneObject car)
    {
        temp = car;
        car.GetComponentsInChildren(abc);
        SetAll(true);
    }

    void SetAll(bool enabled)
    {
        for (var i = 0; i < abc.Count; i++) abc[i].Enabled = enabled;
    }
}
