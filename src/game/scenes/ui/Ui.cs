using System.Numerics;
using GasStation.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes;

/// <summary>
/// Small helpers the scene builders use to lay out screen-space UI in the 1280x720 reference
/// frame. Positions are anchored positions (y up) from the parent's centre unless an anchor is given.
/// Every button gets the click sound.
/// </summary>
public static class Ui
{
    public static readonly Vector2 Centre = new(0.5f, 0.5f);

    public static SceneObject Canvas(World w, string name, int sortOrder = 0, SceneObject? parent = null)
    {
        var o = w.Create(name, parent);
        o.AddComponent(new Canvas { SortOrder = sortOrder });
        o.AddComponent(new UIRect { Size = new Vector2(GasStation.Platform.UI.Canvas.ReferenceWidth, Platform.UI.Canvas.ReferenceHeight) });
        return o;
    }

    /// <summary>An empty rectangle that groups others (nothing drawn).</summary>
    public static UIRect Group(World w, SceneObject parent, string name, Vector2 pos, Vector2 size, Vector2? anchor = null, Vector2? pivot = null)
    {
        var o = w.Create(name, parent);
        return o.AddComponent(new UIRect { AnchoredPosition = pos, Size = size, Anchor = anchor ?? Centre, Pivot = pivot ?? Centre });
    }

    /// <summary>A group that spans its parent: on a canvas, the whole window at any aspect.</summary>
    public static UIRect FullScreen(World w, SceneObject parent, string name)
    {
        var rect = Group(w, parent, name, Vector2.Zero, Vector2.Zero);
        rect.Stretch = true;
        return rect;
    }

    /// <summary>A plain colour spanning its parent: a screen's background at any aspect.</summary>
    public static UIImage Fill(World w, SceneObject parent, string name, Color color)
    {
        var image = Panel(w, parent, name, Vector2.Zero, Vector2.Zero, color, corner: 0f);
        image.SceneObject.GetComponent<UIRect>()!.Stretch = true;
        return image;
    }

    /// <summary>The dimmed screen behind a modal panel.</summary>
    public static UIImage Dim(World w, SceneObject parent, string name = "Dim") => Fill(w, parent, name, Palette.Dim);

    /// <summary>A band across the whole window (ground, road), height above the bottom edge.</summary>
    public static UIImage Band(World w, SceneObject parent, string name, float centreAboveBottom, float height, Color color) =>
        Panel(w, parent, name, new Vector2(0f, centreAboveBottom), new Vector2(BandWidth, height), color, corner: 0f, anchor: new Vector2(0.5f, 1f));

    // wider than any window's frame, so a band reaches both edges
    const float BandWidth = 8000f;

    public static UIImage Panel(World w, SceneObject parent, string name, Vector2 pos, Vector2 size, Color color,
        float corner = 18f, Vector2? anchor = null, Vector2? pivot = null, Sprite? sprite = null)
    {
        var rect = Group(w, parent, name, pos, size, anchor, pivot);
        return rect.SceneObject.AddComponent(new UIImage { Color = color, CornerRadius = corner, Sprite = sprite });
    }

    public static UIText Label(World w, SceneObject parent, string name, string text, Vector2 pos, Vector2 size,
        float fontSize = 28f, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false, Vector2? anchor = null)
    {
        var rect = Group(w, parent, name, pos, size, anchor);
        return rect.SceneObject.AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color ?? Palette.Ink, Align = align, Bold = bold });
    }

    public static UIButton Button(World w, SceneObject parent, string name, string text, Vector2 pos, Vector2 size,
        Color color, Action? onClick = null, float fontSize = 30f, Color? textColor = null, ShortcutKey? shortcut = null,
        Vector2? anchor = null, Sprite? icon = null)
    {
        var image = Panel(w, parent, name, pos, size, color, corner: MathF.Min(size.Y / 2f, 22f), anchor: anchor);
        var o = image.SceneObject;
        var button = o.AddComponent(new UIButton { Shortcut = shortcut });
        if (onClick is not null) button.AddListener(onClick);
        o.AddComponent<UIClickSound>();
        if (icon is not null)
        {
            var side = size.Y * 0.6f;
            Panel(w, o, "Icon", new Vector2(-size.X / 2f + side * 0.5f + 18f, 0f), new Vector2(side, side), Color.White, corner: 8f, sprite: icon);
            Label(w, o, "Label", text, new Vector2(side * 0.5f + 10f, 0f), size - new Vector2(side + 30f, 8f), fontSize, textColor ?? Color.White, bold: true);
        }
        else if (text.Length > 0)
        {
            Label(w, o, "Label", text, Vector2.Zero, size - new Vector2(12f, 8f), fontSize, textColor ?? Color.White, bold: true);
        }
        return button;
    }

    /// <summary>A labelled slider: caption on the left, slider on the right.</summary>
    public static UISlider Slider(World w, SceneObject parent, string name, string caption, Vector2 pos, float width,
        float min = 0f, float max = 1f)
    {
        var row = Group(w, parent, name, pos, new Vector2(width, 60f));
        Label(w, row.SceneObject, "Caption", caption, new Vector2(-width / 2f + 80f, 0f), new Vector2(160f, 50f), 26f, Palette.Ink, TextAlign.Left, bold: true);
        var track = Panel(w, row.SceneObject, "Slider", new Vector2(80f, 0f), new Vector2(width - 180f, 22f), Palette.Track, corner: 11f);
        return track.SceneObject.AddComponent(new UISlider { Min = min, Max = max });
    }

    public static UIToggle Tab(World w, SceneObject parent, string name, string text, Vector2 pos, Vector2 size, bool on)
    {
        var image = Panel(w, parent, name, pos, size, Palette.TabOff, corner: 16f);
        var toggle = image.SceneObject.AddComponent(new UIToggle());
        toggle.SetWithoutNotify(on);
        // clear of the check box drawn at the tab's left
        Label(w, image.SceneObject, "Label", text, new Vector2(24f, 0f), size - new Vector2(64f, 0f), 26f, Palette.Ink, bold: true);
        // the tab looks pressed while it is on
        image.Color = on ? Palette.TabOn : Palette.TabOff;
        toggle.AddListener(isOn => image.Color = isOn ? Palette.TabOn : Palette.TabOff);
        return toggle;
    }
}
