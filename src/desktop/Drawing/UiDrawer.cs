using System.Numerics;
using GasStation.Platform.Input;
using GasStation.Platform.Core;
using GasStation.Platform.UI;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Draws UI trees: screen-space canvases in sort order scaled to the window, and world-space
/// canvases as labels over their objects, far ones first.
/// </summary>
public sealed class UiDrawer(FontSet fonts)
{
    readonly List<SceneObject> _order = [];
    readonly List<(Canvas Canvas, Vector2 Offset, float Scale, float Distance)> _labels = [];
    readonly LabelPlacer _placer = new();
    readonly TextDrawer _text = new(fonts);
    /// <summary>Where the pictures of model views come from.</summary>
    public ModelViewDrawer? ModelViews { get; init; }

    public void DrawScreenCanvases(FrameScene scene, UiScaler scaler, PointerRouter? pointer, UIFocus? focus, double time)
    {
        var focusDrawn = false;
        foreach (var canvas in scene.ScreenCanvases)
        {
            UITree.DrawOrder(canvas, _order);
            UIRect? clip = null;
            foreach (var obj in _order)
                if (obj.GetComponent<UIRect>() is { } rect)
                {
                    var mask = UITree.MaskOf(obj);
                    if (mask != clip) Clip(clip = mask, scaler.Scale);
                    DrawElement(obj, rect, scaler.Scale, Vector2.Zero, pointer, time);
                    focusDrawn |= focus?.Focused?.SceneObject == obj;
                }
            if (clip is not null) Clip(null, scaler.Scale);
        }
        // the ring goes over everything, so no later panel hides where the keys are
        if (focusDrawn && focus!.Focused!.SceneObject.GetComponent<UIRect>() is { } focused) FocusRing(focused, scaler.Scale);
    }

    /// <summary>Draws only inside the mask's rect from here on; null draws everywhere again.</summary>
    static void Clip(UIRect? mask, float scale)
    {
        DrawCalls.EndScissor();
        if (mask is null) return;
        var (min, size) = mask.ScreenRect;
        DrawCalls.BeginScissor((int)MathF.Floor(min.X * scale), (int)MathF.Floor(min.Y * scale), (int)MathF.Ceiling(size.X * scale), (int)MathF.Ceiling(size.Y * scale));
    }

    static readonly RlColor RingOuter = new(20, 24, 32, 230);
    static readonly RlColor RingInner = new(255, 214, 10, 255);

    /// <summary>How far, in window pixels, the focus ring reaches out from its control: its gap and its outer line, drawn outward.</summary>
    public static float FocusRingReach(float scale) => 5f * scale + RingWidth(scale);

    static float RingWidth(float scale) => MathF.Max(3f, 7f * scale);

    static void FocusRing(UIRect rect, float scale)
    {
        var (min, size) = rect.ScreenRect;
        var pad = 5f * scale;
        var r = new Rectangle(min.X * scale - pad, min.Y * scale - pad, size.X * scale + 2 * pad, size.Y * scale + 2 * pad);
        var radius = ((rect.SceneObject.GetComponent<UIImage>()?.CornerRadius ?? 10f) + 5f) * scale;
        Shapes.RoundedOutline(r, radius, RingWidth(scale), RingOuter);
        Shapes.RoundedOutline(r, radius, MathF.Max(2f, 4f * scale), RingInner);
    }

    const float KeyCapFont = 18f;

    Rectangle CapRect(string caption, Rectangle button, float scale) =>
        ButtonLook.Cap(button, _text.Width(caption, KeyCapFont * scale, true), scale);

    void KeyCap(string caption, Rectangle button, float scale)
    {
        var cap = CapRect(caption, button, scale);
        Shapes.RoundedRect(cap, 5f * scale, RingOuter);
        _text.DrawIn(caption, cap, KeyCapFont * scale, RlColor.White, TextAlign.Center, true);
    }

    /// <summary>The window rectangle of the button a label sits in (the label's own when it is the button).</summary>
    static Rectangle? OwnRect(UIButton owner, SceneObject label, Rectangle labelRect, float scale, Vector2 offset)
    {
        if (owner.SceneObject == label) return labelRect;
        if (owner.SceneObject.GetComponent<UIRect>() is not { } rect) return null;
        var (min, size) = rect.ScreenRect;
        var at = offset + Vector2.Min(min, min + size) * scale;
        var extent = Vector2.Abs(size) * scale;
        return new Rectangle(at.X, at.Y, extent.X, extent.Y);
    }

    /// <summary>World-space canvases face the camera: each is drawn flat at its object's projected place.</summary>
    const float NearestLabelDepth = 1.5f;
    const float MaxLabelScale = 1.1f;
    static readonly float[] LabelSizes = [1f, 0.75f, 0.55f];

    public void DrawWorldCanvases(FrameScene scene, Camera3D camera, int width, int height, float uiScale)
    {
        _labels.Clear();
        _edgePointers.Clear();
        var forward = Vector3.Normalize(camera.Target - camera.Position);
        var pixelsPerUnitAtOne = height / (2f * MathF.Tan(camera.FovY * MathF.PI / 360f));
        foreach (var canvas in scene.WorldCanvases)
        {
            var pos = SpaceConversion.ToRaylib(canvas.Transform.Position);
            var depth = Vector3.Dot(pos - camera.Position, forward);
            var projected = Raylib.GetWorldToScreen(pos, camera);
            if (canvas.PointsFromEdge &&
                EdgePointer.Place(pos, camera, new Vector2(width, height), projected, EdgeMargin * uiScale) is { } edge)
            {
                _edgePointers.Add((canvas, edge.At, edge.Direction));
                continue;
            }
            // a label right at the camera would cover the screen
            if (depth < NearestLabelDepth) continue;
            // labels grow as they come nearer, up to a size that still leaves the view around them
            var scale = MathF.Min(MaxLabelScale * height / 720f, canvas.WorldScale * canvas.Transform.LossyScale.Y * pixelsPerUnitAtOne / depth);
            if (scale < 0.05f) continue;
            // lay the tree out as if on screen, then centre the canvas's own rect on its object
            var (rootMin, rootSize) = canvas.SceneObject.GetComponent<UIRect>()?.ScreenRect ?? (Vector2.Zero, Vector2.Zero);
            var offset = projected - (rootMin + rootSize / 2f) * scale;
            _labels.Add((canvas, offset, scale, depth));
        }

        // nearest first claims its place; then drawn far to near
        _labels.Sort((a, b) => a.Distance.CompareTo(b.Distance));
        _placer.Begin(scene, uiScale, width, height);
        // a pointer to a place out of view claims its room first: it is what gets a lost player going again
        for (var i = 0; i < _edgePointers.Count; i++)
        {
            var (canvas, at, direction) = _edgePointers[i];
            var half = new Vector2(EdgeRadius * uiScale);
            if (_placer.Place(new Rectangle(at - half, half * 2f)) is { } shift) _edgePointers[i] = (canvas, at + shift, direction);
        }
        for (var i = 0; i < _labels.Count; i++)
        {
            var (canvas, offset, scale, depth) = _labels[i];
            var (rootMin, rootSize) = canvas.SceneObject.GetComponent<UIRect>()?.ScreenRect ?? (Vector2.Zero, Vector2.Zero);
            var centre = offset + (rootMin + rootSize / 2f) * scale;
            // where there is no room at full size, a smaller label may still fit; else it is left out
            _labels[i] = (canvas, offset, 0f, depth);
            foreach (var size in LabelSizes)
            {
                var s = scale * size;
                var box = Vector2.Abs(rootSize) * s;
                if (_placer.Place(new Rectangle(centre - box / 2f, box)) is not { } shift) continue;
                _labels[i] = (canvas, centre - (rootMin + rootSize / 2f) * s + shift, s, depth);
                break;
            }
        }
        for (var i = _labels.Count - 1; i >= 0; i--)
        {
            var (canvas, offset, scale, _) = _labels[i];
            if (scale <= 0f) continue;
            UITree.DrawOrder(canvas, _order);
            foreach (var obj in _order)
                if (obj.GetComponent<UIRect>() is { } rect)
                    DrawElement(obj, rect, scale, offset, null, 0);
        }
        foreach (var (canvas, at, direction) in _edgePointers) DrawEdgePointer(canvas, at, direction, uiScale);
    }

    // big enough to be seen at a glance from the middle of the window
    const float EdgeMargin = 70f;
    const float EdgeRadius = 44f;
    readonly List<(Canvas Canvas, Vector2 At, Vector2 Direction)> _edgePointers = [];

    // the pointer's disc at the window's edge with an arrowhead on it, in the pointer's own colours
    static void DrawEdgePointer(Canvas canvas, Vector2 at, Vector2 direction, float scale)
    {
        var disc = Colors.ToRaylib(canvas.SceneObject.GetComponent<UIImage>()?.Color ?? Platform.Rendering.Color.White);
        var ink = Colors.ToRaylib(canvas.SceneObject.GetComponent<UIText>()?.Color ?? Platform.Rendering.Color.Black);
        var radius = EdgeRadius * scale;
        // a dark rim keeps the disc apart from a sky or a concrete of much its own colour
        DrawCalls.Circle(at, radius + 4f * scale, ink);
        DrawCalls.Circle(at, radius, disc);
        var across = new Vector2(-direction.Y, direction.X);
        var tip = at + direction * radius * 0.7f;
        var back = at - direction * radius * 0.45f;
        var (left, right) = (back - across * radius * 0.55f, back + across * radius * 0.55f);
        // raylib fills a triangle only when its corners turn counter-clockwise on screen (y down)
        var turn = (left.X - tip.X) * (right.Y - tip.Y) - (left.Y - tip.Y) * (right.X - tip.X);
        if (turn > 0f) (left, right) = (right, left);
        DrawCalls.Triangle(tip, left, right, ink);
    }

    void DrawElement(SceneObject obj, UIRect rect, float scale, Vector2 offset, PointerRouter? pointer, double time)
    {
        // a popup scaled to nothing (waiting for its grow tween) shows nothing, its texts included
        var own = Vector2.Abs(rect.AccumulatedScale);
        var k = MathF.Min(own.X, own.Y);
        if (k < 0.01f) return;
        var refRect = rect.ScreenRect;
        offset += KnobShift(obj, scale);
        var min = offset + Vector2.Min(refRect.Min, refRect.Min + refRect.Size) * scale;
        var size = Vector2.Abs(refRect.Size) * scale;
        var r = new Rectangle(min.X, min.Y, size.X, size.Y);
        var windowScale = scale;
        scale *= k;
        var button = obj.GetComponent<UIButton>();
        var image = obj.GetComponent<UIImage>();
        if (image is { Enabled: true }) DrawImage(image, r, scale, button, pointer);
        else if (button is { Enabled: true }) DrawImage(null, r, scale, button, pointer);

        foreach (var comp in obj.Components)
        {
            if (!comp.Enabled) continue;
            switch (comp)
            {
                case UIToggle t:
                    Widgets.Toggle(t, r, scale);
                    break;
                case UISlider s:
                    Widgets.Slider(s, r, scale);
                    break;
                case UIScrollbar sb:
                    Widgets.Scrollbar(sb, r);
                    break;
                case UIInputField f:
                    Widgets.InputField(f, r, scale, image is null, _text, time);
                    break;
                case UIModelView v:
                    ModelViews?.Draw(v, r);
                    break;
                case UIJoystick j when image is null && obj.Transform.ChildCount == 0:
                    Widgets.Joystick(j, r, scale);
                    break;
            }
        }
        if (obj.GetComponent<UIText>() is { Enabled: true } text && text.Text.Length > 0)
        {
            // a button's caption is its own text or that of a label inside it
            var owner = button ?? obj.Transform.Parent?.SceneObject.GetComponent<UIButton>();
            var colour = ButtonLook.Text(Colors.ToRaylib(text.Color), owner);
            var fontSize = text.FontSize * scale;
            var area = r;
            if (owner is { Enabled: true, KeyCaption: { Length: > 0 } caption } && OwnRect(owner, obj, r, windowScale, offset) is { } ownerRect)
                area = ButtonLook.TextArea(r, _text.Width(text.Text, fontSize, text.Bold), CapRect(caption, ownerRect, scale), scale);
            _text.DrawIn(text.Text, area, fontSize, colour, text.Align, text.Bold);
        }
        if (button is { Enabled: true, KeyCaption: { Length: > 0 } keyCaption }) KeyCap(keyCaption, r, scale);
    }

    /// <summary>The knob of a move stick (its first child) follows the stick's value.</summary>
    static Vector2 KnobShift(SceneObject obj, float scale)
    {
        var parent = obj.Transform.Parent;
        if (parent is null || parent.GetChild(0) != obj.Transform) return Vector2.Zero;
        if (parent.SceneObject.GetComponent<UIJoystick>() is not { IsLookPad: false } stick) return Vector2.Zero;
        if (parent.SceneObject.GetComponent<UIRect>() is not { } stickRect) return Vector2.Zero;
        var stickSize = Vector2.Abs(stickRect.ScreenRect.Size);
        var knobSize = Vector2.Abs(obj.GetComponent<UIRect>()?.ScreenRect.Size ?? Vector2.Zero);
        var travel = MathF.Max(0f, MathF.Min(stickSize.X, stickSize.Y) - MathF.Min(knobSize.X, knobSize.Y)) / 2f;
        var v = stick.Value;
        return new Vector2(v.X, -v.Y) * travel * scale;
    }

    static void DrawImage(UIImage? image, Rectangle r, float scale, UIButton? button, PointerRouter? pointer)
    {
        var colour = image is null
            ? new RlColor(70, 110, 170, 255)
            : image.Sprite is { } sprite ? Colors.Multiply(image.Color, sprite.Color) : Colors.ToRaylib(image.Color);
        if (button is not null) colour = ButtonLook.Fill(colour, button, pointer?.LooksPressed(button) ?? false);
        if (colour.A == 0 && image?.Sprite?.Icon is null) return;
        var radius = (image?.CornerRadius ?? 10f) * scale;
        if (image is { Filled: true }) DrawFilled(image, r, colour, radius);
        else Shapes.RoundedRect(r, radius, colour);
        if (image?.Sprite?.Icon is { } icon) Icons.Draw(icon, r, colour);
    }

    static void DrawFilled(UIImage image, Rectangle r, RlColor colour, float radius)
    {
        var fill = image.FillAmount;
        if (fill <= 0f) return;
        switch (image.FillDirection)
        {
            case FillDirection.Horizontal:
                Shapes.RoundedRect(r with { Width = r.Width * fill }, MathF.Min(radius, r.Width * fill / 2f), colour);
                break;
            case FillDirection.Vertical:
                var h = r.Height * fill;
                Shapes.RoundedRect(r with { Y = r.Y + r.Height - h, Height = h }, MathF.Min(radius, h / 2f), colour);
                break;
            case FillDirection.Radial:
                var centre = new Vector2(r.X + r.Width / 2f, r.Y + r.Height / 2f);
                // clockwise from twelve o'clock
                DrawCalls.CircleSector(centre, MathF.Min(r.Width, r.Height) / 2f, -90f, -90f + 360f * fill, 48, colour);
                break;
        }
    }
}
