using System.Numerics;
using GasStation.Level;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using static GasStation.Scenes.Station.StationBlocks;

namespace GasStation.Scenes.Station;

/// <summary>
/// The footsteps of the tutorial's order step: a trail of prints on the ground from the pump to
/// the order zone. They hang under the step's hint so they show and hide with it.
/// </summary>
public static class StationFootsteps
{
    const float Stride = 1.1f;
    static readonly Vector3 From = new(6.5f, 0f, -0.4f);

    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var hint = ctx.TutorialObjects[nameof(gamemanager.gas_order_footstep_T)];
        // the hint's own transform sits at the origin, so the prints keep their world places under it
        var trail = w.Create("footsteps", hint);
        var to = StationSupply.OrderZone;
        var along = Vector3.Normalize(to - From);
        var side = Vector3.Normalize(Vector3.Cross(Vector3.UnitY, along));
        var yaw = MathF.Atan2(along.X, along.Z) * 180f / MathF.PI;
        var steps = (int)(Vector3.Distance(From, to) / Stride);
        for (var n = 0; n < steps; n++)
        {
            var at = From + along * (n * Stride) + side * (n % 2 == 0 ? 0.24f : -0.24f) + new Vector3(0f, 0.04f, 0f);
            // big and bright enough to be seen from the pump on the grey concrete
            var print = Block(w, trail, "footprint", at, new Vector3(0.34f, 0.02f, 0.62f), Palette.Gold);
            print.Transform.EulerAngles = new Vector3(0f, yaw, 0f);
        }
    }
}
