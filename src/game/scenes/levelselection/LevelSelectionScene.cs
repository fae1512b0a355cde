using System.Globalization;
using System.Numerics;
using GasStation.Frontend;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.LevelSelection;

/// <summary>
/// The level selection: a scrolling row of level cards. Each card passes its number to
/// setupLevel; open cards show their icon, locked ones the lock. Only level 1 is a station yet.
/// </summary>
public static class LevelSelectionScene
{
    public const int LevelCount = 8;
    const float CardWidth = 230f;
    const float CardHeight = 300f;
    const float CardGap = 30f;
    const int CardsInView = 4;
    const float ViewWidth = CardsInView * CardWidth + (CardsInView - 1) * CardGap;
    // room for the SELECTED caption above a card
    const float ViewHeight = 440f;

    public static readonly Sprite LockImage = new("lock", Palette.Locked, Icon: "lock");

    public static void Build(World w)
    {
        var ui = UiBuilder.Canvas(w, "LevelSelectionCanvas", UiTheme.FrontEnd);
        var canvas = ui.Parent;
        ui.Fill("Background", Palette.Sky);
        ui.Band("Ground", 90f, 180f, Palette.Grass);
        ui.Label(new() { Name = "Title", Text = "Choose your station", At = new(0f, 290f), Size = new(900f, 70f), FontSize = 56f, Color = Color.White, Bold = true });
        ui.Label(new() { Name = "Subtitle", Text = "Finish a station to open the next one", At = new(0f, 236f), Size = new(900f, 34f), FontSize = 26f, Color = Palette.Sun });

        var manager = canvas.AddComponent(new levelmanager { lockImage = LockImage });
        var rowWidth = LevelCount * CardWidth + (LevelCount - 1) * CardGap;
        // the view shows four whole cards; the rest wait beside it, clipped away, until scrolled in
        var view = ui.Group(new() { Name = "View", Size = new(ViewWidth, ViewHeight) });
        var mask = view.SceneObject.AddComponent(new UIMask());
        var row = ui.In(view).Group(new() { Name = "Container", Size = new(rowWidth, 320f) });
        // the cards sit a little above the row's middle
        var cards = ui.In(row).Stack(new() { Name = "Cards", At = new(0f, 20f), Size = new(rowWidth, CardHeight), Axis = StackAxis.Horizontal, Spacing = CardGap }, cardRow =>
        {
            for (var i = 0; i < LevelCount; i++)
            {
                var number = i + 1;
                manager.levelIcons.Add(new Sprite("level" + number, LevelColour(i), Icon: "star"));
                Card(cardRow, number, manager);
            }
        });
        manager.container = cards.SceneObject;

        var scrollbar = ui.Panel(new() { Name = "Scrollbar", At = new(0f, -190f), Size = new(ViewWidth, 20f), Color = new Color(0f, 0f, 0f, 0.35f), Corner = 10f })
            .SceneObject.AddComponent(new UIScrollbar { HandleSize = ViewWidth / rowWidth });
        manager.Scrollbar = scrollbar;
        scrollbar.AddListener(_ => manager.ScrollValue());
        var travel = rowWidth - ViewWidth;
        var scrolling = canvas.AddComponent(new ScrollRow { Scrollbar = scrollbar, Content = row, View = view, StartX = travel / 2f, Travel = travel });
        mask.Reveal = scrolling.Reveal;

        var back = ui.Button(new() { Name = "BackButton", Text = "Back", At = new(-440f, -290f), Size = new(220f, 72f), Color = Palette.Neutral,
            OnClick = () => w.Scenes.LoadScene(SceneNames.Menu), KeyCaption = "Esc" });
        canvas.AddComponent(new UILayer { Modal = false, FirstSelected = cards.Transform.GetChild(0).SceneObject.GetComponent<UIButton>(), Back = back });
        // the level the screen settled on at start, so a stored key that is no level leads where the screen shows
        ui.Button(new() { Name = "AttendantButton", Text = "Choose attendant", At = new(380f, -290f), Size = new(340f, 72f), Color = Palette.Violet,
            OnClick = () => levelmanager.setLevel(w, manager.level) });
    }

    static void Card(UiBuilder cardRow, int number, levelmanager manager)
    {
        var card = cardRow.Button(new() { Name = "Level" + number, Size = new(CardWidth, CardHeight), Color = Color.White, Corner = 26f,
            OnClick = () => manager.setupLevel(number) });
        var inside = cardRow.In(card);
        // first child: the chosen level's ring; second: the cleared badge of levels below it
        inside.Label(new() { Name = "Chosen", Text = "SELECTED", At = new(0f, 170f), Size = new(200f, 36f), FontSize = 24f, Color = Palette.Sun, Bold = true })
            .SceneObject.SetActive(false);
        inside.Panel(new() { Name = "Cleared", At = new(90f, 130f), Size = new(56f, 56f), Color = Palette.Play, Corner = 28f, Sprite = new Sprite("cleared", Color.White, Icon: "check") })
            .SceneObject.SetActive(false);
        inside.Label(new() { Name = "Number", Text = "Level " + number.ToString(CultureInfo.InvariantCulture), At = new(0f, -120f), Size = new(CardWidth, 44f), FontSize = 32f, Bold = true });
    }

    static Color LevelColour(int i) => (i % 4) switch
    {
        0 => Palette.Gold,
        1 => Palette.Teal,
        2 => Palette.Accent,
        _ => Palette.Violet,
    };
}
