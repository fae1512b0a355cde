using System.Numerics;
using GasStation.Fuelling;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Station;

/// <summary>
/// The amount entry: the price panel with its keypad (digits, clear, back, erase, enter), the
/// choice popup between price and litres, and the litre panel. The keys also open and close panels
/// here, and erase the last digit; the panel components only do what their keys mean. On the
/// keyboard: digits, Backspace erases, Delete clears, Escape leaves, Enter confirms; P and L
/// choose price or litres on the popup.
/// </summary>
public static class StationPriceEntry
{
    static readonly Vector2 KeySize = new(128f, 52f);
    const float PricePanelScale = 0.88f;
    // centre of the panel above the window's middle: its top at 115, its bottom at 564 of 720
    const float PricePanelY = 20f;
    const float KeyGap = 12f;

    public static void Build(StationContext ctx)
    {
        var canvas = UiBuilder.Canvas(ctx.World, "panel canvas", UiTheme.Level, 20);
        ctx.PanelCanvas = canvas.Parent;
        BuildPricePanel(ctx, canvas);
        BuildChoicePopup(ctx, canvas);
        BuildLitrePanel(ctx, canvas);
    }

    static void BuildPricePanel(StationContext ctx, UiBuilder canvas)
    {
        var w = ctx.World;
        // between the top bar and the FILLING bar, clear of both, and narrow enough at 4:3 for the
        // tutorial's calculator hint to stand beside it: drawn a little smaller than it is laid out
        var panel = canvas.Panel(new() { Name = "petrolprice", At = new(0f, PricePanelY), Size = new(460f, 510f), Color = Palette.HudPanel, Corner = 24f }).SceneObject;
        panel.Transform.LocalScale = new Vector3(PricePanelScale, PricePanelScale, 1f);
        var inPanel = canvas.In(panel);
        inPanel.Label(new()
        {
            Name = "title", Anchor = UiAnchor.TopLeft, At = new(24f, -14f), Size = new(300f, 40f),
            Text = "ENTER AMOUNT", FontSize = 30f, Color = Palette.Gold, Align = TextAlign.Left, Bold = true,
        });
        var litres = inPanel.Button(new()
        {
            Name = "litres tab", Anchor = UiAnchor.TopRight, At = new(-18f, -14f), Size = new(110f, 40f), Text = "LITRES", FontSize = 20f, Color = Palette.HudKey,
        });
        inPanel.Label(new()
        {
            Name = "asked title", Anchor = UiAnchor.TopLeft, At = new(24f, -56f), Size = new(260f, 34f), Text = "Customer asked:", FontSize = 24f, Align = TextAlign.Left,
        });
        ctx.AskedAmount = inPanel.Label(new()
        {
            Name = "spwan_text", Anchor = UiAnchor.TopRight, At = new(-24f, -54f), Size = new(120f, 38f),
            Text = "", FontSize = 32f, Color = Palette.Gold, Align = TextAlign.Right, Bold = true,
        });
        ctx.PriceDisplay = Display(inPanel, "inputpricepnltext", -96f, Palette.Play);

        var panelComponent = panel.AddComponent(new pricepannel
        {
            inputpricepnltext = ctx.PriceDisplay,
            priceenteredtext = ctx.AskedAmount,
            controlscanvas = ctx.ControlsCanvas,
            nozelanimation = ctx.Nozzle,
        });

        var keypad = inPanel.Group(new() { Name = "calculator_for_priceenter", Anchor = UiAnchor.Top, At = new(0f, -180f), Size = new(412f, 312f) }).SceneObject;
        var (back, enter) = Keys(inPanel.In(keypad), ctx.PriceDisplay, panelComponent.pricebuttonpanel, panelComponent.clear, "ENTER");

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

    static void BuildChoicePopup(StationContext ctx, UiBuilder canvas)
    {
        var popup = canvas.Panel(new() { Name = "entry choice popup", Size = new(420f, 220f), Color = Palette.HudPanel, Corner = 24f }).SceneObject;
        var inPopup = canvas.In(popup);
        inPopup.Label(new()
        {
            Name = "title", Anchor = UiAnchor.Top, At = new(0f, -18f), Size = new(380f, 40f), Text = "ENTER BY", FontSize = 30f, Color = Palette.Gold, Bold = true,
        });
        var choice = popup.AddComponent(new litterandpricronadnoff { pricecanvas = ctx.PricePanel, pricepoup = popup });
        var price = inPopup.Button(new()
        {
            Name = "price", Anchor = UiAnchor.BottomLeft, At = new(24f, 28f), Size = new(170f, 90f), Text = "PRICE", Color = Palette.Play,
            Shortcut = ShortcutKey.P, KeyCaption = "P", OnClick = choice.price,
        });
        inPopup.Button(new()
        {
            Name = "litres", Anchor = UiAnchor.BottomRight, At = new(-24f, 28f), Size = new(170f, 90f), Text = "LITRES", Color = Palette.Blue,
            Shortcut = ShortcutKey.L, KeyCaption = "L",
            OnClick = () =>
            {
                popup.SetActive(false);
                ctx.LitrePanel.SetActive(true);
            },
        });
        // a choice in front of the level: the keys start on PRICE and stay on the two choices; with
        // nothing to go back to, Escape pauses as everywhere in the level
        popup.AddComponent(new UILayer { FirstSelected = price, BackGoesThrough = true });
        popup.SetActive(false);
        ctx.EntryChoicePopup = popup;
    }

    static void BuildLitrePanel(StationContext ctx, UiBuilder canvas)
    {
        // clear of the FILLING bar as the price panel is
        var panel = canvas.Panel(new() { Name = "litre panel", At = new(0f, PricePanelY), Size = new(460f, 470f), Color = Palette.HudPanel, Corner = 24f }).SceneObject;
        panel.Transform.LocalScale = new Vector3(PricePanelScale, PricePanelScale, 1f);
        var inPanel = canvas.In(panel);
        inPanel.Label(new()
        {
            Name = "title", Anchor = UiAnchor.TopLeft, At = new(24f, -14f), Size = new(300f, 40f),
            Text = "ENTER LITRES", FontSize = 30f, Color = Palette.Blue, Align = TextAlign.Left, Bold = true,
        });
        var display = Display(inPanel, "inputlitterpnltext", -60f, Palette.Blue);
        var litre = panel.AddComponent(new litterpannel { inputlitterpnltext = display, controlscanvas = ctx.ControlsCanvas, nozelanimation = ctx.Nozzle });

        var keypad = inPanel.Group(new() { Name = "litre keypad", Anchor = UiAnchor.Top, At = new(0f, -142f), Size = new(412f, 312f) });
        var (back, ok) = Keys(inPanel.In(keypad), display, litre.littterbuttonpanel, litre.clear, "OK");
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

    /// <summary>The dark screen across the panel that shows what is typed, right-aligned.</summary>
    static UIText Display(UiBuilder panel, string name, float top, Color digits)
    {
        var screen = panel.Panel(new() { Name = "display", Anchor = UiAnchor.Top, At = new(0f, top), Size = new(412f, 70f), Color = Palette.HudScreen, Corner = 14f });
        return panel.In(screen).Label(new()
        {
            Name = name, Anchor = UiAnchor.TopLeft, Size = new(392f, 70f), Text = "", FontSize = 52f, Color = digits, Align = TextAlign.Right, Bold = true,
        });
    }

    /// <summary>
    /// A keypad: 1-9 in three rows; C, 0 and BACK in the fourth; erase and the confirm key in the
    /// fifth. Each key but the digits shows its keyboard key in its corner.
    /// </summary>
    static (UIButton Back, UIButton Confirm) Keys(UiBuilder keypad, UIText display, Action<string> digit, Action clear, string confirm)
    {
        for (var d = 0; d <= 9; d++)
        {
            var (col, row) = d == 0 ? (1, 3) : ((d - 1) % 3, (d - 1) / 3);
            var text = GasStation.Common.NumberText.Of(d);
            keypad.Button(KeyAt("key " + text, col, row) with { Text = text, FontSize = 34f, Shortcut = ShortcutKeyNames.Digit(d) }).AddListener(() => digit(text));
        }
        CaptionedKey(keypad, KeyAt("clear", 0, 3) with { Text = "C", Color = Palette.Danger, Shortcut = ShortcutKey.Delete, KeyCaption = "Del" }).AddListener(clear);
        var back = CaptionedKey(keypad, KeyAt("back", 2, 3) with { Text = "BACK", FontSize = 20f, Shortcut = ShortcutKey.Escape, KeyCaption = "Esc" });
        var erase = CaptionedKey(keypad, KeyAt("erase", 0, 4) with
        {
            Size = new(KeySize.X, 56f), Text = "←", FontSize = 34f, Shortcut = ShortcutKey.Backspace, KeyCaption = "Bksp",
        });
        erase.AddListener(() => display.Text = display.Text.Length > 0 ? display.Text[..^1] : "");
        var enter = CaptionedKey(keypad, KeyAt("enter", 1, 4) with
        {
            Size = new(412f - KeySize.X - KeyGap, 56f), Text = confirm, Color = Palette.Play, Shortcut = ShortcutKey.Enter, KeyCaption = "Enter",
        });
        return (back, enter);
    }

    /// <summary>A plain key in the keypad's grid, counted from its top-left corner.</summary>
    static ButtonSpec KeyAt(string name, int col, int row) => new()
    {
        Name = name, Anchor = UiAnchor.TopLeft, At = KeyOffset(col, row), Size = KeySize, Color = Palette.HudKey,
    };

    static Vector2 KeyOffset(int col, int row) => new(col * (KeySize.X + KeyGap), -row * (KeySize.Y + KeyGap));

    // the key's name sits in its top corner, so the label moves down out of its way
    static UIButton CaptionedKey(UiBuilder keypad, ButtonSpec spec)
    {
        var key = keypad.Button(spec);
        key.SceneObject.FindChild("Label")!.RequireComponent<UIRect>().AnchoredPosition = new Vector2(0f, -10f);
        return key;
    }
}
