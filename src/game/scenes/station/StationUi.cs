/*
 * Creates the scene objects for the level's screen UI and for plain coloured shapes in the world.
 * Image and Text both start from Rect, which fixes the placement rule; Bar and Button are then put
 * together from Image and Text. Nothing is kept here: each call adds new objects to the given
 * world, and the caller holds on to what is returned. The colours and anchors are shared constants
 * for those calls.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using GasStation.Platform.UI;

namespace GasStation.Scenes.Station;

/// <summary>Small makers for the level's UI: canvases, panels, labels and buttons on the 1280x720 frame.</summary>
public static class StationUi
{
    public static readonly Color Ink = Color.FromRgb(33, 37, 48);
    /// <summary>
    /// Same values as Palette.HudPanel, as Key is to Palette.HudKey, but stored separately, so a
    /// change to one has to be repeated in the other. Alpha 220 of 255 is about 86% opaque.
    /// </summary>
    public static readonly Color Panel = Color.FromRgb(24, 30, 44, 220);
    public static readonly Color Card = Color.FromRgb(250, 247, 238);
    public static readonly Color Accent = Color.FromRgb(255, 183, 3);
    public static readonly Color Go = Color.FromRgb(46, 204, 113);
    public static readonly Color Stop = Color.FromRgb(231, 76, 60);
    public static readonly Color Key = Color.FromRgb(60, 72, 98);
    public static readonly Color Sky = Color.FromRgb(52, 152, 219);

    // anchors of the parent rect: x right, y down
    public static readonly Vector2 TopLeft = new(0f, 0f);
    public static readonly Vector2 Top = new(0.5f, 0f);
    public static readonly Vector2 TopRight = new(1f, 0f);
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Left = new(0f, 0.5f);
    public static readonly Vector2 Right = new(1f, 0.5f);
    public static readonly Vector2 BottomLeft = new(0f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 1f);
    public static readonly Vector2 BottomRight = new(1f, 1f);

    public static SceneObject Canvas(World world, string name, int sortOrder) => Ui.Canvas(world, name, sortOrder);

    /// <summary>A rect placed at anchor + offset (y up), its pivot at the same corner as the anchor.</summary>
    public static SceneObject Rect(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size)
    {
        var obj = world.Create(name, parent);
        // Pivot equals anchor, so the offset runs between matching corners: TopRight with (-20,
        // -20) leaves a gap of 20 from the parent's right and top edges. Anchors count y downwards
        // but offsets count it upwards, hence the negative y.
        obj.AddComponent(new UIRect { Anchor = anchor, Pivot = anchor, AnchoredPosition = offset, Size = size });
        return obj;
    }

    public static UIImage Image(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float corner = 12f)
    {
        var obj = Rect(world, parent, name, anchor, offset, size);
        return obj.AddComponent(new UIImage { Color = color, CornerRadius = corner });
    }

    public static UIText Text(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string text,
        float fontSize = 28f, Color? color = null, TextAlign align = TextAlign.Center, bool bold = false)
    {
        var obj = Rect(world, parent, name, anchor, offset, size);
        // A default argument must be a compile-time constant, which Color.White is not, so null
        // stands for white.
        return obj.AddComponent(new UIText { Text = text, FontSize = fontSize, Color = color ?? Color.White, Align = align, Bold = bold });
    }

    /// <summary>A filling bar: a dark track with a coloured Filled image over it.</summary>
    public static UIImage Bar(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, Color color, float fill = 0f)
    {
        // Half the height as corner radius gives round ends: a bar 20 high gets a radius of 10.
        var track = Image(world, parent, name + " track", anchor, offset, size, Color.FromRgb(0, 0, 0, 140), size.Y / 2f);
        // Child of the track with the same size and no offset, so it covers the track exactly.
        // This inner image is what the caller gets; to hide or move the whole bar, go through its
        // parent.
        var bar = Image(world, track.SceneObject, name, TopLeft, Vector2.Zero, size, color, size.Y / 2f);
        bar.Filled = true;
        bar.FillAmount = fill;
        return bar;
    }

    public static UIButton Button(World world, SceneObject parent, string name, Vector2 anchor, Vector2 offset, Vector2 size, string label,
        Color color, ShortcutKey? shortcut = null, float fontSize = 30f)
    {
        // A quarter of the shorter side: 200 by 64 gives a radius of 16.
        var image = Image(world, parent, name, anchor, offset, size, color, MathF.Min(size.X, size.Y) * 0.25f);
        var button = image.SceneObject.AddComponent(new UIButton { Shortcut = shortcut });
        // The label is the button's first child. StationWiring finds the bin button's text through
        // GetChild(0), so keep anything added later behind it.
        Text(world, image.SceneObject, "label", TopLeft, Vector2.Zero, size, label, fontSize, bold: true);
        return button;
    }

    /// <summary>A coloured simple shape in the world (what collides is set apart, as colliders of its own).</summary>
    public static SceneObject Block(World world, SceneObject? parent, string name, Vector3 position, Vector3 size, Color color,
        MeshShape shape = MeshShape.Box)
    {
        var obj = world.Create(name, parent);
        obj.Transform.LocalPosition = position;
        // The size goes to the renderer and the transform's scale is left alone, so children of a
        // block are not stretched by it.
        obj.AddComponent(new MeshRenderer { Shape = shape, Size = size, Color = color });
        return obj;
    }
}
