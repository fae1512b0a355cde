using GasStation.Platform.Rendering;

namespace GasStation.Scenes.ShopItems;

/// <summary>
/// The attendant's colours that no outfit changes, shared by the level's model and the shop's
/// preview so the preview shows what play shows.
/// </summary>
public static class AttendantLook
{
    public static readonly Color Cap = Models.Looks.Cap;
    public static readonly Color Skin = Models.Looks.Skin;
}
