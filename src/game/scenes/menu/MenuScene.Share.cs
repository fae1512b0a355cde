/*
 * Puts the share component on its button and connects the two; that listener also makes Build show
 * the button.
 */
using GasStation.Frontend.Share;

namespace GasStation.Scenes.Menu;

public static partial class MenuScene
{
    static partial void AddShare(MenuLayout menu)
    {
        var sharer = menu.ShareButton.SceneObject.AddComponent(new share { Settings = menu.Settings });
        menu.ShareButton.AddListener(sharer.shareus);
    }
}
