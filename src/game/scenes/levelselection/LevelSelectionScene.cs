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
    const float CardGap = 30f;
    const int CardsInView = 4;
    const float ViewWidth = CardsInView * CardWidth + (CardsInView - 1) * CardGap;
    // room for the SELECTED caption above a card
    const float ViewHeight = 440f;

    public static readonly Sprite LockImage = new("lock", Palette.Locked, Icon: "lock");

    public static void Build(World w)
    {
        var canvas = Ui.Canvas(w, "LevelSelectionCanvas");
        Ui.Fill(w, canvas, "Background", Palette.Sky);
        Ui.Band(w, canvas, "Ground", 90f, 180f, Palette.Grass);
        Ui.Label(w, canvas, "Title", "Choose your station", new Vector2(0f, 290f), new Vector2(900f, 70f), 56f, Color.White, bold: true);
        Ui.Label(w, canvas, "Subtitle", "Finish a station to open the next one", new Vector2(0f, 236f), new Vector2(900f, 34f), 26f, Palette.Sun);

        var manager = canvas.AddComponent(new levelmanager { lockImage = LockImage });
        var rowWidth = LevelCount * CardWidth + (LevelCount - 1) * CardGap;
        // the view shows four whole cards; the rest wait beside it, clipped away, until scrolled in
        var view = Ui.Group(w, canvas, "View", Vector2.Zero, new Vector2(ViewWidth, ViewHeight));
        var mask = view.SceneObject.AddComponent(new UIMask());
        var row = Ui.Group(w, view.SceneObject, "Container", Vector2.Zero, new Vector2(rowWidth, 320f));
        manager.container = row.SceneObject;
        for (var i = 0; i < LevelCount; i++)
        {
            var number = i + 1;
            manager.levelIcons.Add(new Sprite("level" + number, LevelColour(i), Icon: "star"));
            Card(w, row.SceneObject, number, new Vector2(-rowWidth / 2f + CardWidth / 2f + i * (CardWidth + CardGap), 20f), manager);
        }

        var scrollbar = Ui.Panel(w, canvas, "Scrollbar", new Vector2(0f, -190f), new Vector2(ViewWidth, 20f), new Color(0f, 0f, 0f, 0.35f), corner: 10f)
            .SceneObject.AddComponent(new UIScrollbar { HandleSize = ViewWidth / rowWidth });
        manager.Scrollbar = scrollbar;
        scrollbar.AddListener(_ => manager.ScrollValue());
        var travel = rowWidth - ViewWidth;
        var scrolling = canvas.AddComponent(new ScrollRow { Scrollbar = scrollbar, Content = row, View = view, StartX = travel / 2f, Travel = travel });
        mask.Reveal = scrolling.Reveal;

        var back = Ui.Button(w, canvas, "BackButton", "Back", new Vector2(-440f, -290f), new Vector2(220f, 72f), Palette.Neutral,
            () => w.Scenes.LoadScene(SceneNames.Menu), 30f);
        // the level the screen settled on at start, so a stored key that is no level leads where the screen shows
        back.KeyCaption = "Esc";
        canvas.AddComponent(new UILayer { Modal = false, FirstSelected = row.Transform.GetChild(0).SceneObject.GetComponent<UIButton>(), Back = back });
        Ui.Button(w, canvas, "AttendantButton", "Choose attendant", new Vector2(380f, -290f), new Vector2(340f, 72f), Palette.Violet,
            () => levelmanager.setLevel(w, manager.level), 30f);
    }

    static void Card(World w, SceneObject row, int number, Vector2 pos, levelmanager manager)
    {
        var card = Ui.Panel(w, row, "Level" + number, pos, new Vector2(CardWidth, 300f), Color.White, corner: 26f).SceneObject;
        card.AddComponent(new UIButton()).AddListener(() => manager.setupLevel(number));
        card.AddComponent<Audio.UIClickSound>();
        // first child: the chosen level's ring; second: the cleared badge of levels below it
        var chosen = Ui.Label(w, card, "Chosen", "SELECTED", new Vector2(0f, 170f), new Vector2(200f, 36f), 24f, Palette.Sun, bold: true).SceneObject;
        chosen.SetActive(false);
        var cleared = Ui.Panel(w, card, "Cleared", new Vector2(90f, 130f), new Vector2(56f, 56f), Palette.Play, corner: 28f,
            sprite: new Sprite("cleared", Color.White, Icon: "check")).SceneObject;
        cleared.SetActive(false);
        Ui.Label(w, card, "Number", "Level " + number.ToString(CultureInfo.InvariantCulture), new Vector2(0f, -120f), new Vector2(CardWidth, 44f), 32f, Palette.Ink, bold: true);
    }

    static Color LevelColour(int i) => (i % 4) switch
    {
        0 => Palette.Gold,
        1 => Palette.Teal,
        2 => Palette.Accent,
        _ => Palette.Violet,
    };
}
