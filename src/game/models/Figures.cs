using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;

namespace GasStation.Models;

/// <summary>Whole models for the front end: the attendant in an outfit and the pump in a paint, as the level shows them.</summary>
public static class Figures
{
    public static SceneObject Attendant(World w, SceneObject? parent, string name, Vector3 at, float yaw, Color outfit)
    {
        var figure = w.Create(name, parent);
        figure.Transform.LocalPosition = at;
        figure.Transform.LocalEulerAngles = new Vector3(0f, yaw, 0f);
        var rig = PersonRig.Build(w, figure, staff: true, shirt: null);
        PersonRig.Shirt(w, rig.Body, "outfit", outfit);
        return figure;
    }

    public static SceneObject Pump(World w, SceneObject? parent, string name, Vector3 at, float yaw, Color paint)
    {
        var pump = w.Place(parent, name, PumpModels.Island, at, yaw);
        w.Place(pump, "frame", PumpModels.Frame, Vector3.Zero);
        w.Place(pump, "body", PumpModels.Body, Vector3.Zero, tint: paint);
        return pump;
    }
}
