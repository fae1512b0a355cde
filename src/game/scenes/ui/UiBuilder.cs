using System.Numerics;
using GasStation.Audio;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes;

/// <summary>
/// Builds screen-space UI into one parent, on the 1280x720 reference frame, from specs
/// written as object initialisers. <see cref="In(SceneObject)"/> gives a builder for a
/// control's children; the theme fills in what a spec leaves out.
/// </summary>
public readonly struct UiBuilder(World world, SceneObject parent, UiTheme theme)
{
    public World World { get; } = world;
    public SceneObject Parent { get; } = parent;
    public UiTheme Theme { get; } = theme;

    /// <summary>A new screen-space canvas spanning the window, and a builder for what goes on it.</summary>
    public static UiBuilder Canvas(World world, string name, UiTheme theme, int sortOrder = 0, SceneObject? parent = null)
    {
        var canvas = world.Create(name, parent);
        canvas.AddComponent(new Canvas { SortOrder = sortOrder });
        canvas.AddComponent(new UIRect { Size = new Vector2(Platform.UI.Canvas.ReferenceWidth, Platform.UI.Canvas.ReferenceHeight) });
        return new UiBuilder(world, canvas, theme);
    }

    public UiBuilder In(SceneObject parent) => new(World, parent, Theme);
    public UiBuilder In(Component control) => In(control.SceneObject);

    /// <summary>An empty rectangle that groups others (nothing drawn).</summary>
    public UIRect Group(UiPlace place)
    {
        var o = World.Create(place.Name, Parent);
        return o.AddComponent(new UIRect { AnchoredPosition = place.At, Size = place.Size, Anchor = place.Anchor, Pivot = place.Pivot ?? place.Anchor });
    }

    /// <summary>A group that spans its parent: on a canvas, the whole window at any aspect.</summary>
    public UIRect FullScreen(string name)
    {
        var rect = Group(new UiPlace { Name = name });
        rect.Stretch = true;
        return rect;
    }

    /// <summary>A plain colour spanning its parent: a screen's background at any aspect.</summary>
    public UIImage Fill(string name, Color color)
    {
        var image = Panel(new PanelSpec { Name = name, Color = color, Corner = 0f });
        image.SceneObject.RequireComponent<UIRect>().Stretch = true;
        return image;
    }

    /// <summary>The dimmed screen behind a modal panel.</summary>
    public UIImage Dim(string name = "Dim") => Fill(name, Palette.Dim);

    /// <summary>A band across the whole window (ground, road), its centre the given height above the bottom edge.</summary>
    public UIImage Band(string name, float centreAboveBottom, float height, Color color) => Panel(new PanelSpec
    {
        Name = name, At = new Vector2(0f, centreAboveBottom), Size = new Vector2(BandWidth, height), Color = color, Corner = 0f,
        Anchor = UiAnchor.Bottom, Pivot = UiAnchor.Centre,
    });

    // wider than any window's frame, so a band reaches both edges
    const float BandWidth = 8000f;

    public UIImage Panel(PanelSpec spec) => Image(spec, spec.Color, spec.Corner ?? Theme.PanelCorner, spec.Sprite);

    // the coloured rectangle under every control that draws one, placed as its spec says
    UIImage Image(UiPlace place, Color color, float corner, Sprite? sprite = null) =>
        Group(place).SceneObject.AddComponent(new UIImage { Color = color, CornerRadius = corner, Sprite = sprite });

    public UIText Label(LabelSpec spec)
    {
        var rect = Group(spec);
        return rect.SceneObject.AddComponent(new UIText { Text = spec.Text, FontSize = spec.FontSize, Color = spec.Color ?? Theme.Text, Align = spec.Align, Bold = spec.Bold });
    }

    /// <summary>A button with its label (an object named "Label") and, in a theme that has one, its click sound.</summary>
    public UIButton Button(ButtonSpec spec)
    {
        var size = spec.Size;
        var image = Image(spec, spec.Color, spec.Corner ?? Theme.ButtonCorner(size));
        var inside = In(image);
        var button = image.SceneObject.AddComponent(new UIButton { Shortcut = spec.Shortcut, KeyCaption = spec.KeyCaption });
        if (spec.OnClick is not null) button.AddListener(spec.OnClick);
        if (Theme.ClickSound) image.SceneObject.AddComponent<UIClickSound>();
        var label = new LabelSpec { Name = "Label", Text = spec.Text, FontSize = spec.FontSize, Color = spec.TextColor ?? Theme.ButtonText, Bold = true };
        if (spec.Icon is not null)
        {
            var side = size.Y * 0.6f;
            inside.Panel(new PanelSpec { Name = "Icon", At = new Vector2(-size.X / 2f + side * 0.5f + 18f, 0f), Size = new Vector2(side, side), Color = Color.White, Corner = 8f, Sprite = spec.Icon });
            inside.Label(label with { At = new Vector2(side * 0.5f + 10f, 0f), Size = size - new Vector2(side + 30f, 8f) });
        }
        else if (spec.Text.Length > 0)
        {
            inside.Label(label with { Size = size - Theme.ButtonLabelInset });
        }
        return button;
    }

    public UISlider Slider(SliderSpec spec)
    {
        var width = spec.Size.X;
        var row = Group(spec with { Size = new Vector2(width, 60f) });
        var inside = In(row);
        inside.Label(new LabelSpec { Name = "Caption", Text = spec.Caption, At = new Vector2(-width / 2f + 80f, 0f), Size = new Vector2(160f, 50f), FontSize = 26f, Align = TextAlign.Left, Bold = true });
        var track = inside.Panel(new PanelSpec { Name = "Slider", At = new Vector2(80f, 0f), Size = new Vector2(width - 180f, 22f), Color = Palette.Track, Corner = 11f });
        return track.SceneObject.AddComponent(new UISlider { Min = spec.Min, Max = spec.Max });
    }

    public UIToggle Tab(TabSpec spec)
    {
        var image = Image(spec, Palette.TabOff, 16f);
        var toggle = image.SceneObject.AddComponent(new UIToggle());
        toggle.SetWithoutNotify(spec.On);
        // clear of the check box drawn at the tab's left
        In(image).Label(new LabelSpec { Name = "Label", Text = spec.Text, At = new Vector2(24f, 0f), Size = spec.Size - new Vector2(64f, 0f), FontSize = 26f, Bold = true });
        // the tab looks pressed while it is on
        image.Color = spec.On ? Palette.TabOn : Palette.TabOff;
        toggle.AddListener(isOn => image.Color = isOn ? Palette.TabOn : Palette.TabOff);
        return toggle;
    }

    /// <summary>A filling bar: a dark track with the filled image over it.</summary>
    public UIImage Bar(BarSpec spec)
    {
        var round = spec.Size.Y / 2f;
        var track = Image(spec with { Name = spec.Name + " track" }, Palette.HudTrack, round);
        var bar = In(track).Panel(new PanelSpec { Name = spec.Name, Size = spec.Size, Anchor = UiAnchor.TopLeft, Color = spec.Color, Corner = round });
        bar.Filled = true;
        bar.FillAmount = spec.Fill;
        return bar;
    }

    /// <summary>A column or row; <paramref name="children"/> builds into it, then it is arranged.</summary>
    public UIStack Stack(StackSpec spec, Action<UiBuilder> children)
    {
        var stack = Stack(spec);
        children(In(stack));
        stack.Arrange();
        return stack;
    }

    /// <summary>A column or row whose children are added with <see cref="In(Component)"/>; arrange it once they are in.</summary>
    public UIStack Stack(StackSpec spec) =>
        Group(spec).SceneObject.AddComponent(new UIStack { Axis = spec.Axis, Spacing = spec.Spacing, Centred = spec.Centred });
}
