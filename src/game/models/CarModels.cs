using System.Numerics;
using GasStation.Platform.Rendering;
using static GasStation.Models.Looks;

namespace GasStation.Models;

/// <summary>
/// Customer cars: a body with bumpers, lights and wheel arches, a cabin of glass between
/// painted pillars under a roof, and a wheel (tyre, hub, spokes) the car's animation spins.
/// The front is +z; the body's bottom sits at the ground clearance.
/// </summary>
public static class CarModels
{
    static readonly Dictionary<string, MeshModel> Bodies = [];

    public static MeshModel Body(CarStyle style)
    {
        lock (Bodies)
        {
            if (!Bodies.TryGetValue(style.Name, out var model)) Bodies[style.Name] = model = BuildBody(style);
            return model;
        }
    }

    /// <summary>Its axle along y, as the wheel's tyre object turns it.</summary>
    public static readonly MeshModel Wheel = new ModelBuilder("wheel")
        .Cylinder(Vector3.Zero, new Vector3(Looks.Wheel.Diameter, Looks.Wheel.Width, Looks.Wheel.Diameter), Tyre)
        .Cylinder(Vector3.Zero, new Vector3(Looks.Wheel.HubDiameter, Looks.Wheel.Width + 0.02f, Looks.Wheel.HubDiameter), Hub)
        .Box(Vector3.Zero, new Vector3(Looks.Wheel.HubDiameter * 0.9f, Looks.Wheel.Width + 0.04f, 0.07f), DarkSteel)
        .Box(Vector3.Zero, new Vector3(0.07f, Looks.Wheel.Width + 0.04f, Looks.Wheel.HubDiameter * 0.9f), DarkSteel)
        .Cylinder(Vector3.Zero, new Vector3(0.12f, Looks.Wheel.Width + 0.06f, 0.12f), Hub)
        .Build();

    /// <summary>Where the four wheels sit, front left first, as the wheel tags go: fleft, fright, rleft, rright.</summary>
    public static Vector3[] WheelPlaces(CarStyle style)
    {
        var x = style.Body.X / 2f - 0.05f;
        var z = style.Body.Z / 2f - 0.8f;
        var y = Looks.Wheel.Diameter / 2f;
        return [new(-x, y, z), new(x, y, z), new(-x, y, -z), new(x, y, -z)];
    }

    static MeshModel BuildBody(CarStyle s)
    {
        var b = new ModelBuilder(s.Name);
        var (w, h, l) = (s.Body.X, s.Body.Y, s.Body.Z);
        var bottom = GroundClearance;
        var top = bottom + h;
        var mid = bottom + h / 2f;

        // the body, a little narrower at its top edge so it does not read as a crate
        b.Box(new Vector3(0f, bottom + h * 0.4f, 0f), new Vector3(w, h * 0.8f, l), s.Paint);
        b.Box(new Vector3(0f, top - h * 0.1f, 0f), new Vector3(w - 0.08f, h * 0.2f, l - 0.1f), s.Paint);
        // dark wells behind the wheels and a sill between them
        foreach (var place in WheelPlaces(s))
            b.Box(new Vector3(MathF.Sign(place.X) * (w / 2f - 0.02f), bottom + 0.12f, place.Z), new Vector3(0.06f, 0.5f, Looks.Wheel.Diameter + 0.16f), Bumper);
        b.Box(new Vector3(0f, bottom + 0.03f, 0f), new Vector3(w + 0.02f, 0.08f, l - 2.4f), Bumper);

        // bumpers, lights, grille and plates
        foreach (var end in new[] { 1f, -1f })
        {
            var z = end * (l / 2f + 0.04f);
            b.Box(new Vector3(0f, bottom + 0.12f, z), new Vector3(w + 0.04f, 0.2f, 0.14f), Bumper);
            b.Box(new Vector3(0f, bottom + 0.14f, z + end * 0.08f), new Vector3(0.5f, 0.14f, 0.02f), Plate);
            foreach (var side in new[] { -1f, 1f })
                b.Box(new Vector3(side * (w / 2f - 0.26f), bottom + h * 0.62f, end * (l / 2f + 0.01f)), new Vector3(0.34f, 0.15f, 0.04f),
                    end > 0f ? Headlight : Taillight);
        }
        b.Box(new Vector3(0f, bottom + h * 0.45f, l / 2f + 0.01f), new Vector3(w * 0.36f, 0.14f, 0.03f), Bumper);

        if (s.Kind == CarKind.Van)
        {
            // a van's cabin is its body; on top only a low raised roof
            b.Box(new Vector3(0f, top + s.Cabin.Y / 2f, s.CabinZ), s.Cabin, s.Paint);
            VanWindows(b, s, bottom);
        }
        else Cabin(b, s, top);
        if (s.Kind == CarKind.Pickup) Bed(b, s, top);
        return b.Build();
    }

    static void Cabin(ModelBuilder b, CarStyle s, float top)
    {
        var (cw, ch, cl) = (s.Cabin.X, s.Cabin.Y, s.Cabin.Z);
        var y = top + ch / 2f;
        var z = s.CabinZ;
        b.Box(new Vector3(0f, y, z), new Vector3(cw - 0.04f, ch, cl), Glass);
        // sloping screens ahead and, but for the pickup's upright back, behind
        var slope = MathF.Min(0.55f, ch * 0.9f);
        b.Wedge(new Vector3(0f, y, z + cl / 2f + slope / 2f), new Vector3(cw - 0.04f, ch, slope), Glass);
        if (s.Kind is CarKind.Sedan) b.Wedge(new Vector3(0f, y, z - cl / 2f - slope / 2f), new Vector3(cw - 0.04f, ch, slope), Glass, new Vector3(0f, 180f, 0f));
        if (s.Kind is CarKind.Hatch) b.Wedge(new Vector3(0f, y, z - cl / 2f - 0.15f), new Vector3(cw - 0.04f, ch, 0.3f), Glass, new Vector3(0f, 180f, 0f));
        b.Box(new Vector3(0f, top + ch + 0.03f, z), new Vector3(cw + 0.02f, 0.07f, cl + 0.06f), s.Paint);
        // pillars at the corners and between the doors, in paint
        foreach (var side in new[] { -1f, 1f })
        {
            foreach (var at in new[] { cl / 2f - 0.04f, -cl / 2f + 0.04f, 0f })
                b.Box(new Vector3(side * (cw / 2f - 0.01f), y, z + at), new Vector3(0.05f, ch, 0.09f), s.Paint);
            // a mirror on each door
            b.Box(new Vector3(side * (cw / 2f + 0.08f), top + 0.08f, z + cl / 2f), new Vector3(0.14f, 0.1f, 0.06f), s.Paint);
        }
    }

    static void Bed(ModelBuilder b, CarStyle s, float top)
    {
        var back = -s.Body.Z / 2f;
        var length = s.Body.Z / 2f + s.CabinZ - s.Cabin.Z / 2f - 0.1f;
        var centre = back + length / 2f;
        b.Box(new Vector3(0f, top + 0.02f, centre), new Vector3(s.Body.X - 0.2f, 0.04f, length - 0.1f), Bumper);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (s.Body.X / 2f - 0.05f), top + 0.17f, centre), new Vector3(0.1f, 0.34f, length), s.Paint);
        b.Box(new Vector3(0f, top + 0.17f, back + 0.05f), new Vector3(s.Body.X, 0.34f, 0.1f), s.Paint);
    }

    // a van's windows are in its tall body: the screen and a band along each side
    static void VanWindows(ModelBuilder b, CarStyle s, float bottom)
    {
        var y = bottom + s.Body.Y * 0.78f;
        b.Box(new Vector3(0f, y, s.Body.Z / 2f + 0.005f), new Vector3(s.Body.X - 0.2f, s.Body.Y * 0.3f, 0.02f), Glass);
        foreach (var side in new[] { -1f, 1f })
            b.Box(new Vector3(side * (s.Body.X / 2f + 0.005f), y, s.Body.Z * 0.18f), new Vector3(0.02f, s.Body.Y * 0.28f, s.Body.Z * 0.5f), Glass);
        b.Box(new Vector3(0f, bottom + s.Body.Y * 0.45f, 0f), new Vector3(s.Body.X + 0.02f, 0.1f, s.Body.Z - 0.1f), White);
    }
}
