using System.Numerics;
using GasStation.Platform.Input;
using GasStation.Frontend;
using GasStation.Platform.UI;
using GasStation.Scenes;

namespace GasStation.Tests.Input;

/// <summary>Keys and clicks reach only the frontmost open panel, never a control it covers.</summary>
public class ModalInputTests
{
    // the menu's groups have slid in by then
    const float EntranceSeconds = 5f;

    static KeyboardPlayer Menu()
    {
        var p = new KeyboardPlayer(SceneNames.Menu);
        p.Run(EntranceSeconds);
        return p;
    }

    static UIRect PlayPanel(KeyboardPlayer p) => p.World.Find("CharacterSelection")!.RequireComponent<UIRect>();

    [Fact]
    public void The_menu_starts_on_play_and_enter_opens_the_play_panel_on_start_shift()
    {
        var p = Menu();
        Assert.Equal(p.World.Find("PlayButton")!.GetComponent<UIButton>(), p.Focused);

        p.Press(InputKey.Enter);
        p.Run(1.2f);

        Assert.Equal(Vector3.One, PlayPanel(p).Transform.LocalScale);
        Assert.Equal(p.Button("CharacterSelection", "StartButton"), p.Focused);
    }

    [Fact]
    public void Escape_on_the_play_panel_closes_it_and_presses_nothing_under_it()
    {
        var p = Menu();
        var exit = p.World.Find("ExitButton")!.RequireComponent<UIButton>();
        p.Press(InputKey.Enter);
        p.Run(1.2f);

        p.Press(InputKey.Escape);
        p.Run(1.2f);

        Assert.Equal(Vector3.Zero, PlayPanel(p).Transform.LocalScale);
        Assert.Equal(0, exit.ClickCount);
        Assert.False(p.World.Find("ExitPopup")!.ActiveSelf);
        Assert.Equal(0, p.Ads.ShownCount);
        // back on the menu, the keys are on PLAY again and Escape now asks to quit
        Assert.Equal(p.World.Find("PlayButton")!.GetComponent<UIButton>(), p.Focused);
        p.Press(InputKey.Escape);
        Assert.Equal(1, exit.ClickCount);
    }

    [Fact]
    public void Escape_in_the_shop_closes_the_shop_and_not_the_menu()
    {
        var p = Menu();
        var exit = p.World.Find("ExitButton")!.RequireComponent<UIButton>();
        // down from PLAY is Avatars, which opens the shop
        p.Press(InputKey.Down);
        Assert.Equal(p.World.Find("AvatarsButton")!.GetComponent<UIButton>(), p.Focused);
        p.Press(InputKey.Enter);
        p.Run(0.7f);
        Assert.Equal(Vector2.Zero, p.World.Find("ShopPopup")!.RequireComponent<UIRect>().AnchoredPosition);

        p.Press(InputKey.Escape);
        p.Run(0.7f);

        Assert.Equal(UIManager.ShopHidden, p.World.Find("ShopPopup")!.RequireComponent<UIRect>().AnchoredPosition);
        Assert.Equal(0, exit.ClickCount);
        Assert.False(p.World.Find("ExitPopup")!.ActiveSelf);
        // the menu gets back the button that opened the shop
        Assert.Equal(p.World.Find("AvatarsButton")!.GetComponent<UIButton>(), p.Focused);
    }

    [Fact]
    public void Enter_on_the_how_to_play_card_closes_the_card_and_does_not_play()
    {
        var p = Menu();
        var play = p.World.Find("PlayButton")!.RequireComponent<UIButton>();
        p.Click(p.World.Find("HelpButton")!.RequireComponent<UIButton>());
        Assert.NotNull(p.World.FindComponent<DMDialogueScript>());

        p.Press(InputKey.Enter);
        p.Run(1.2f);

        Assert.Null(p.World.FindComponent<DMDialogueScript>());
        Assert.Equal(0, play.ClickCount);
        Assert.Equal(Vector3.Zero, PlayPanel(p).Transform.LocalScale);
    }

    [Fact]
    public void A_click_on_a_covered_control_or_beside_an_open_panel_presses_nothing()
    {
        var p = Menu();
        var shop = p.World.Find("ShopButton")!.RequireComponent<UIButton>();
        var daily = p.World.Find("DailyRewardButton")!.RequireComponent<UIButton>();
        var exit = p.World.Find("ExitButton")!.RequireComponent<UIButton>();
        p.Press(InputKey.Enter);
        p.Run(1.2f);

        // the play panel's dimmed screen lies over the shop and exit buttons
        p.Click(shop);
        p.Click(exit);
        Assert.Equal((0, 0), (shop.ClickCount, exit.ClickCount));
        p.Click(p.Button("CharacterSelection", "CloseButton"));
        p.Run(1.2f);

        // the rate-us drawer covers only the left of the screen; a click right of it is still the drawer's
        p.Click(p.Button("SideGroup", "RateusButton"));
        p.Run(0.7f);
        p.Click(daily);
        Assert.Equal(0, daily.ClickCount);
        Assert.Equal(Vector2.Zero, p.World.Find("RateusPopup")!.RequireComponent<UIRect>().AnchoredPosition);
        // what the drawer holds still takes the click
        p.Click(p.Button("RateusPopup", "CloseButton"));
        p.Run(0.7f);
        Assert.Equal(UIManager.RateusHidden, p.World.Find("RateusPopup")!.RequireComponent<UIRect>().AnchoredPosition);
        p.Click(daily);
        Assert.Equal(1, daily.ClickCount);
    }

    [Fact]
    public void A_shortcut_of_a_covered_button_does_nothing()
    {
        var p = Menu();
        var keys = p.World.Find("KeysButton")!.RequireComponent<UIButton>();
        p.Press(InputKey.Enter);
        p.Run(1.2f);

        p.Shortcut(KeyList.Shortcut);

        Assert.Equal(0, keys.ClickCount);
    }
}
