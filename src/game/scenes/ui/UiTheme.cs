using System.Numerics;
using GasStation.Platform.Rendering;

namespace GasStation.Scenes;

/// <summary>
/// What a builder gives a control when its spec leaves it out. The front end has round
/// buttons that click; the level's keys and HUD are squarer and silent, since the level
/// has sounds of its own.
/// </summary>
public sealed record UiTheme
{
    public required Color Text { get; init; }
    public required Color ButtonText { get; init; }
    public required float PanelCorner { get; init; }
    public required Func<Vector2, float> ButtonCorner { get; init; }
    /// <summary>How much smaller than its button a button's label is.</summary>
    public required Vector2 ButtonLabelInset { get; init; }
    public required bool ClickSound { get; init; }

    public static readonly UiTheme FrontEnd = new()
    {
        Text = Palette.Ink,
        ButtonText = Color.White,
        PanelCorner = 18f,
        ButtonCorner = size => MathF.Min(size.Y / 2f, 22f),
        ButtonLabelInset = new Vector2(12f, 8f),
        ClickSound = true,
    };

    public static readonly UiTheme Level = new()
    {
        Text = Color.White,
        ButtonText = Color.White,
        PanelCorner = 12f,
        ButtonCorner = size => MathF.Min(size.X, size.Y) * 0.25f,
        ButtonLabelInset = Vector2.Zero,
        ClickSound = false,
    };
}
