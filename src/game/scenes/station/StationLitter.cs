using System.Numerics;
using GasStation.Level;
using GasStation.Models;
using GasStation.Platform.Core;
using GasStation.Platform.Physics;
using GasStation.Platform.Rendering;

namespace GasStation.Scenes.Station;

/// <summary>
/// Litter: four kinds of rubbish, the spots around the forecourt where it gets dropped, a few
/// pieces lying about from the start, and the spawner that brings a new lot once all is binned.
/// </summary>
public static class StationLitter
{
    /// <summary>Off the lanes and clear of the pump, the bin and the order zone.</summary>
    public static readonly (Vector3 At, float Yaw)[] SpawnPoints =
    [
        (new(-9f, 0f, 2.5f), 20f),
        (new(-13f, 0f, 5.5f), 75f),
        (new(-6f, 0f, 7f), 140f),
        (new(-2f, 0f, 5f), 200f),
        (new(9.5f, 0f, 1.5f), 260f),
        (new(2.5f, 0f, 7.5f), 310f),
        (new(-17f, 0f, 1f), 45f),
        (new(14f, 0f, 3f), 160f),
    ];

    /// <summary>The spots dressed with litter when the level starts.</summary>
    static readonly int[] LyingAtStart = [0, 3, 4, 6];

    public static readonly Template[] Kinds =
    [
        Kind("can", LitterModels.Can),
        Kind("bottle", LitterModels.Bottle),
        Kind("paper bag", LitterModels.PaperBag),
        Kind("crumpled paper", LitterModels.CrumpledPaper),
    ];

    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var points = new List<Transform>();
        foreach (var (at, yaw) in SpawnPoints)
        {
            var p = w.Create("garbageposition");
            p.Transform.LocalPosition = at;
            p.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
            points.Add(p.Transform);
        }

        for (var n = 0; n < LyingAtStart.Length; n++)
        {
            var at = points[LyingAtStart[n]];
            w.Instantiate(Kinds[n % Kinds.Length], at.Position, at.Rotation, ctx.LitterParent.Transform);
        }

        w.Create("garbagethingspawn").AddComponent(new garbagethingspawn
        {
            garbageparent = ctx.LitterParent,
            garbagedata = [.. Kinds],
            garbageposition = points,
        });
    }

    /// <summary>
    /// One piece of litter. It is caught by what the attendant faces at eye height, so its collider
    /// is a reach band at that height, wide enough to meet while walking at the piece; nobody
    /// bumps into it, and once dropped into the bin it sits above the line of sight and is not
    /// caught again.
    /// </summary>
    static Template Kind(string name, MeshModel model) => new(name, w =>
    {
        var item = w.Create(name);
        item.Tag = Tags.Garbage;
        item.AddComponent(new MeshRenderer { Model = model });
        item.AddComponent(new BoxCollider { Center = new Vector3(0f, StationLayout.EyeHeight, 0f), Size = new Vector3(1.3f, 0.7f, 1.3f), IsReach = true });
        return item;
    });
}
