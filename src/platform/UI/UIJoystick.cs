using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.UI;

/// <summary>
/// An on-screen stick of the touch controls. The host writes Value from a drag (or the keys)
/// only while its canvas is shown, so hiding the controls canvas stops its input too.
/// </summary>
public sealed class UIJoystick : Component
{
    Vector2 _value;

    /// <summary>A move stick walks the attendant; a look pad turns the camera.</summary>
    public bool IsLookPad { get; set; }
    protected internal override bool WantsFrame => false;

    /// <summary>x right, y up/forward; a move stick's length is at most 1, a look pad's is degrees this frame.</summary>
    public Vector2 Value
    {
        get => IsAvailable ? _value : Vector2.Zero;
        set => _value = IsLookPad || value.LengthSquared() <= 1f ? value : Vector2.Normalize(value);
    }

    /// <summary>Takes input: active and on a shown canvas.</summary>
    public bool IsAvailable => IsActiveAndEnabled && (SceneObject.GetComponent<UIRect>()?.Canvas?.IsShown ?? true);

    /// <summary>A drag shorter than this share of the radius is a finger resting on the stick, not a push.</summary>
    public const float DeadZone = 0.1f;

    /// <summary>Maps a drag from the stick's centre to a stick value, radius in reference units.</summary>
    public static Vector2 FromDrag(Vector2 dragFromCentre, float radius)
    {
        if (radius <= 0f) return Vector2.Zero;
        // screen y grows downward, the stick's y is forward
        var v = new Vector2(dragFromCentre.X, -dragFromCentre.Y) / radius;
        // a press a pixel off the centre has a direction but no intent
        if (v.LengthSquared() < DeadZone * DeadZone) return Vector2.Zero;
        return v.LengthSquared() > 1f ? Vector2.Normalize(v) : v;
    }
}
