using System.Numerics;
using GasStation.Fuelling;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;
using static GasStation.Scenes.Station.StationUi;

namespace GasStation.Scenes.Station;

/// <summary>
/// The amount entry: the price panel with its keypad (digits, clear, back, erase, enter), the
/// choice popup between price and litres, and the litre panel. The keys also open and close panels
/// here, and erase the last digit; the panel components only do what their keys mean. On the
/// keyboard: digits, Backspace erases, Delete clears, Escape leaves, Enter confirms.
/// </summary>
public static class StationPriceEntry
{
    static readonly Vector2 KeySize = new(128f, 52f);
    const float KeyGap = 12f;

    public static void Build(StationContext ctx)
    {
        var w = ctx.World;
        var canvas = Canvas(w, "panel canvas", 20);
        ctx.PanelCanvas = canvas;
        BuildPricePanel(ctx, canvas);
        BuildChoicePopup(ctx, canvas);
        BuildLitrePanel(ctx, canvas);
    }

    static void BuildPricePanel(StationContext ctx, SceneObject canvas)
    {
        var w = ctx.World;
        // below the top bar and the tutorial's banner, so money, stock and hints stay readable while typing
        var panel = Image(w, canvas, "petrolprice", Center, new Vector2(0f, -75f), new Vector2(460f, 510f), Panel, 24f).SceneObject;
        Text(w, panel, "title", TopLeft, new Vector2(24f, -14f), new Vector2(300f, 40f), "ENTER AMOUNT", 30f, Accent, TextAlign.Left, true);
        var litres = Button(w, panel, "litres tab", TopRight, new Vector2(-18f, -14f), new Vector2(110f, 40f), "LITRES", Key, null, 20f);
        Text(w, panel, "asked title", TopLeft, new Vector2(24f, -56f), new Vector2(260f, 34f), "Customer asked:", 24f, align: TextAlign.Left);
        ctx.AskedAmount = Text(w, panel, "spwan_text", TopRight, new Vector2(-24f, -54f), new Vector2(120f, 38f), "", 32f, Accent, TextAlign.Right, true);
        var screen = Image(w, panel, "display", Top, new Vector2(0f, -96f), new Vector2(412f, 70f), Color.FromRgb(12, 16, 24), 14f);
        ctx.PriceDisplay = Text(w, screen.SceneObject, "inputpricepnltext", TopLeft, new Vector2(0f, 0f), new Vector2(392f, 70f), "", 52f, Go, TextAlign.Right, true);

        var panelComponent = panel.AddComponent(new pricepannel
        {
            inputpricepnltext = ctx.PriceDisplay,
            priceenteredtext = ctx.AskedAmount,
            controlscanvas = ctx.ControlsCanvas,
            nozelanimation = ctx.Nozzle,
        });

        var keypad = Rect(w, panel, "calculator_for_priceenter", Top, new Vector2(0f, -180f), new Vector2(412f, 312f));
        var (back, enter) = Keys(w, keypad, ctx.PriceDisplay, panelComponent.pricebuttonpanel, panelComponent.clear, "ENTER");

        void Close()
        {
            panel.SetActive(false);
            keypad.SetActive(false);
        }
        back.AddListener(panelComponent.backbtn);
        back.AddListener(Close);
        enter.AddListener(panelComponent.enterpricebtn);
        // an accepted amount closes the entry; a refused one stays up to be backed out of
        enter.AddListener(() =>
        {
            if (w.Store.GetInt(GasStation.Keys.Petrol) == 2) Close();
        });
        litres.AddListener(() =>
        {
            panel.SetActive(false);
            ctx.EntryChoicePopup.SetActive(true);
        });

        panel.SetActive(false);
        ctx.PricePanel = panel;
        ctx.Keypad = keypad;
    }

    static void BuildChoicePopup(StationContext ctx, SceneObject canvas)
    {
        var w = ctx.World;
        var popup = Image(w, canvas, "entry choice popup", Center, Vector2.Zero, new Vector2(420f, 220f), Panel, 24f).SceneObject;
        Text(w, popup, "title", Top, new Vector2(0f, -18f), new Vector2(380f, 40f), "ENTER BY", 30f, Accent, bold: true);
        var choice = popup.AddComponent(new litterandpricronadnoff { pricecanvas = ctx.PricePanel, pricepoup = popup });
        Button(w, popup, "price", BottomLeft, new Vector2(24f, 28f), new Vector2(170f, 90f), "PRICE", Go).AddListener(choice.price);
        Button(w, popup, "litres", BottomRight, new Vector2(-24f, 28f), new Vector2(170f, 90f), "LITRES", Sky).AddListener(() =>
        {
            popup.SetActive(false);
            ctx.LitrePanel.SetActive(true);
        });
        popup.SetActive(false);
        ctx.EntryChoicePopup = popup;
    }

    static void BuildLitrePanel(StationContext ctx, SceneObject canvas)
    {
        var w = ctx.World;
        var panel = Image(w, canvas, "litre panel", Center, new Vector2(0f, -55f), new Vector2(460f, 470f), Panel, 24f).SceneObject;
        Text(w, panel, "title", TopLeft, new Vector2(24f, -14f), new Vector2(300f, 40f), "ENTER LITRES", 30f, Sky, TextAlign.Left, true);
        var screen = Image(w, panel, "display", Top, new Vector2(0f, -60f), new Vector2(412f, 70f), Color.FromRgb(12, 16, 24), 14f);
        var display = Text(w, screen.SceneObject, "inputlitterpnltext", TopLeft, Vector2.Zero, new Vector2(392f, 70f), "", 52f, Sky, TextAlign.Right, true);
        var litre = panel.AddComponent(new litterpannel { inputlitterpnltext = display, controlscanvas = ctx.ControlsCanvas, nozelanimation = ctx.Nozzle });

        var keypad = Rect(w, panel, "litre keypad", Top, new Vector2(0f, -142f), new Vector2(412f, 312f));
        var (back, ok) = Keys(w, keypad, display, litre.littterbuttonpanel, litre.clear, "OK");
        // back leaves the whole entry, as on the price panel
        back.AddListener(ctx.PricePanel.RequireComponent<pricepannel>().backbtn);
        back.AddListener(() => panel.SetActive(false));
        ok.AddListener(litre.enterlitterbtn);
        ok.AddListener(() =>
        {
            panel.SetActive(false);
            ctx.EntryChoicePopup.SetActive(true);
        });
        panel.SetActive(false);
        ctx.LitrePanel = panel;
    }

    /// <summary>
    /// A keypad: 1-9 in three rows; C, 0 and BACK in the fourth; erase and the confirm key in the
    /// fifth. Each key but the digits shows its keyboard key in its corner.
    /// </summary>
    static (UIButton Back, UIButton Confirm) Keys(World w, SceneObject keypad, UIText display, Action<string> digit, Action clear, string confirm)
    {
        for (var d = 0; d <= 9; d++)
        {
            var (col, row) = d == 0 ? (1, 3) : ((d - 1) % 3, (d - 1) / 3);
            var text = GasStation.Common.NumberText.Of(d);
            Button(w, keypad, "key " + text, TopLeft, KeyOffset(col, row), KeySize, text, StationUi.Key, ShortcutKeyNames.Digit(d), 34f).AddListener(() => digit(text));
        }
        Captioned(Button(w, keypad, "clear", TopLeft, KeyOffset(0, 3), KeySize, "C", Stop, ShortcutKey.Delete), "Del").AddListener(clear);
        var back = Captioned(Button(w, keypad, "back", TopLeft, KeyOffset(2, 3), KeySize, "BACK", StationUi.Key, ShortcutKey.Escape, 20f), "Esc");
        var erase = Captioned(Button(w, keypad, "erase", TopLeft, KeyOffset(0, 4), new Vector2(KeySize.X, 56f), "←", StationUi.Key, ShortcutKey.Backspace, 34f), "Bksp");
        erase.AddListener(() => display.Text = display.Text.Length > 0 ? display.Text[..^1] : "");
        var enter = Captioned(Button(w, keypad, "enter", TopLeft, KeyOffset(1, 4), new Vector2(412f - KeySize.X - KeyGap, 56f), confirm, Go, ShortcutKey.Enter), "Enter");
        return (back, enter);
    }

    // the key's name sits in its top corner, so the label moves down out of its way
    static UIButton Captioned(UIButton key, string caption)
    {
        key.KeyCaption = caption;
        var label = key.SceneObject.FindChild("label")!.RequireComponent<UIRect>();
        label.AnchoredPosition = new Vector2(0f, -10f);
        return key;
    }

    static Vector2 KeyOffset(int col, int row) => new(col * (KeySize.X + KeyGap), -row * (KeySize.Y + KeyGap));
}
