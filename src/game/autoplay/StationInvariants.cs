using GasStation.Level;
using GasStation.Platform.Core;

namespace GasStation.Autoplay;

/// <summary>
/// What must hold after every frame of the station level, whatever the player does: the fuelling
/// state 0 to 3, the tutorial step 0 to 10 and never backwards, at most three cars queued, at most
/// six litter items lying about, and the books balanced.
/// </summary>
public sealed class StationInvariants(World world, Ledger ledger, StationView view)
{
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
        if (ledger.Disagreement(store) is { } books) return "the books disagree: " + books;

        if (!view.InLevel) return null;
        var petrol = store.GetInt(Keys.Petrol);
        if (petrol is < 0 or > 3) return $"\"petrol\" is {petrol}, outside 0..3";
        if (view.Queued > 3) return $"{view.Queued} cars in the queue, more than three";
        if (view.LitterLying > 6) return $"{view.LitterLying} litter items lying about, more than six";
        return null;
    }
}
