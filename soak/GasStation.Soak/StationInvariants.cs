using GasStation.Autoplay;
using GasStation.Platform.Core;
using GasStation.Traffic;

namespace GasStation.Soak;

/// <summary>
/// What must hold after every frame of the station level, whatever the player does: the fuelling
/// state 0 to 3, the tutorial step 0 to 10 and never backwards, at most three customer cars at or
/// on their way to the bays and at most six litter items lying about. Cars and litter are counted
/// from the objects in the scene, not from the counts the spawners keep.
/// </summary>
public sealed class StationInvariants(World world, StationView view)
{
    public const int Bays = 3;
    public const int MostLitter = 6;

    int _highestStep = -1;

    /// <summary>Null when all hold, else the first broken one.</summary>
    public string? Check()
    {
        var store = world.Store;
        // the tutorial step is saved, so it must hold in every scene
        var step = store.GetInt(Keys.ToturialCar);
        if (step is < 0 or > 10) return $"\"toturial_car\" is {step}, outside 0..10";
        if (step < _highestStep) return $"\"toturial_car\" went back from {_highestStep} to {step}";
        _highestStep = step;

        if (!view.InLevel) return null;
        var petrol = store.GetInt(Keys.Petrol);
        if (petrol is < 0 or > 3) return $"\"petrol\" is {petrol}, outside 0..3";
        if (CarsForTheBays() is var cars and > Bays) return $"{cars} customer cars at or on their way to the bays, more than {Bays}";
        if (LitterLying() is var litter and > MostLitter) return $"{litter} litter items lying about, more than {MostLitter}";
        return null;
    }

    /// <summary>Every customer car in the scene that has not left the queue for the exit.</summary>
    int CarsForTheBays()
    {
        var leaving = world.FindWithTag(Tags.CarParentChange)?.Transform;
        var n = 0;
        foreach (var car in world.FindComponents<petrolnavmash>())
            if (!car.SceneObject.IsDestroyRequested && car.Transform.Parent != leaving) n++;
        return n;
    }

    /// <summary>Every piece of litter shown in the scene outside the dustbin.</summary>
    int LitterLying()
    {
        var bin = view.Manager?.dustbin?.Transform;
        var n = 0;
        foreach (var item in world.FindAllWithTag(Tags.Garbage))
            if (item.ActiveInHierarchy && !item.IsDestroyRequested && !InsideOf(item.Transform, bin)) n++;
        return n;
    }

    static bool InsideOf(Transform t, Transform? parent)
    {
        for (var p = t.Parent; p is not null; p = p.Parent)
            if (p == parent) return true;
        return false;
    }
}
