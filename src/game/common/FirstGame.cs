using GasStation.Level;
using GasStation.Platform.Store;

namespace GasStation.Common;

/// <summary>A player whose first game's tutorial is not over: those first minutes are theirs, not an advert's.</summary>
public static class FirstGame
{
    public static bool UnderWay(PreferenceStore store) => store.GetInt(Keys.ToturialCar) < TutorialCompleteToast.LastStep;
}
