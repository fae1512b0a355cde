using System.Numerics;
using GasStation.Platform.Core;

namespace GasStation.Platform.Rendering;

public enum MeshShape { Box, Cylinder, Sphere, Plane, Capsule }

/// <summary>
/// A simple shape, or a model of parts, drawn at its object's placement. Size is the shape's extent in
/// local units (box edges; cylinder/capsule: diameter, height, diameter; plane: x and z), scaled with the object.
/// </summary>
public sealed class MeshRenderer : Component
{
    public MeshShape Shape { get; set; } = MeshShape.Box;
    public Vector3 Size { get; set; } = Vector3.One;
    public Vector3 Offset { get; set; }
    public Color Color { get; set; } = Color.White;
    /// <summary>Optional name of a flat texture the host knows (stripes, checker, logo).</summary>
    public string? Texture { get; set; }
    /// <summary>When set, drawn instead of Shape: the model's parts, scaled by Size and tinted by Color.</summary>
    public MeshModel? Model { get; set; }
    /// <summary>Lies on the ground (paint, pads): drawn with the ground's layers, after what stands on them.</summary>
    public bool OnGround { get; set; }
    /// <summary>How solid it is drawn, 0 to 1, over its colour's own alpha: what stands in the camera's way fades.</summary>
    public float Opacity { get; set; } = 1f;
    protected internal override bool WantsFrame => false;
}

/// <summary>A camera; the host draws through the main one, or through another active one while the main is off.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    /// <summary>Higher depth wins when several cameras are active.</summary>
    public int Depth { get; set; }
    protected internal override bool WantsFrame => false;
}

/// <summary>An RGBA colour with 0..1 channels.</summary>
public readonly record struct Color(float R, float G, float B, float A = 1f)
{
    public static readonly Color White = new(1, 1, 1);
    public static readonly Color Black = new(0, 0, 0);
    public static readonly Color Gray = new(0.5f, 0.5f, 0.5f);
    public static readonly Color Clear = new(0, 0, 0, 0);
    public static readonly Color Red = new(0.9f, 0.2f, 0.2f);
    public static readonly Color Green = new(0.2f, 0.8f, 0.3f);
    public static readonly Color Yellow = new(1f, 0.85f, 0.2f);

    public static Color FromRgb(byte r, byte g, byte b, byte a = 255) => new(r / 255f, g / 255f, b / 255f, a / 255f);
}
