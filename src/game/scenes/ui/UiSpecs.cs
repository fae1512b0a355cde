using System.Numerics;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes;

/// <summary>
/// Where a control sits: its pivot is At (y up) from the Anchor point of the parent, and
/// the pivot is the same point of the control as the anchor is of the parent unless given,
/// so a control anchored to an edge is placed from that edge.
/// </summary>
public record UiPlace
{
    public required string Name { get; init; }
    public Vector2 At { get; init; }
    public Vector2 Size { get; init; }
    public Vector2 Anchor { get; init; } = UiAnchor.Centre;
    public Vector2? Pivot { get; init; }
}

/// <summary>A coloured rectangle, rounded by Corner (the theme's when left out), or a sprite.</summary>
public sealed record PanelSpec : UiPlace
{
    public required Color Color { get; init; }
    public float? Corner { get; init; }
    public Sprite? Sprite { get; init; }
}

public sealed record LabelSpec : UiPlace
{
    public required string Text { get; init; }
    public float FontSize { get; init; } = 28f;
    /// <summary>The theme's text colour when left out.</summary>
    public Color? Color { get; init; }
    public TextAlign Align { get; init; } = TextAlign.Center;
    public bool Bold { get; init; }
}

public sealed record ButtonSpec : UiPlace
{
    public string Text { get; init; } = "";
    public required Color Color { get; init; }
    public Action? OnClick { get; init; }
    public float FontSize { get; init; } = 30f;
    public Color? TextColor { get; init; }
    public ShortcutKey? Shortcut { get; init; }
    /// <summary>The key's name shown in the button's corner.</summary>
    public string? KeyCaption { get; init; }
    /// <summary>A picture at the left, the text beside it.</summary>
    public Sprite? Icon { get; init; }
    public float? Corner { get; init; }
}

/// <summary>A caption at the left and a slider track on the right; Size.X is the whole row's width.</summary>
public sealed record SliderSpec : UiPlace
{
    public required string Caption { get; init; }
    public float Min { get; init; }
    public float Max { get; init; } = 1f;
}

/// <summary>A shop tab: a toggle that looks pressed while on.</summary>
public sealed record TabSpec : UiPlace
{
    public required string Text { get; init; }
    public bool On { get; init; }
}

/// <summary>A filling bar over a dark track; the bar keeps Name, its track is Name + " track".</summary>
public sealed record BarSpec : UiPlace
{
    public required Color Color { get; init; }
    public float Fill { get; init; }
}

/// <summary>A rectangle that lays out its children in a column or a row (see <see cref="UIStack"/>).</summary>
public sealed record StackSpec : UiPlace
{
    public StackAxis Axis { get; init; }
    public float Spacing { get; init; }
    public bool Centred { get; init; }
}
