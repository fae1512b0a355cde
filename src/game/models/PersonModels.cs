using System.Numerics;
using GasStation.Platform.Rendering;
using static GasStation.Models.Looks;
using P = GasStation.Models.Looks.Person;

namespace GasStation.Models;

/// <summary>
/// A person in parts: head (with a face, and a cap with a brim for staff), a shirt with short
/// sleeves in white so the renderer's colour dyes it, trim (belt, badge) that keeps its colours,
/// and arms and legs that hang from their joints so a walk can swing them. Front is +z.
/// </summary>
public static class PersonModels
{
    public static readonly MeshModel CapHead = Head(cap: true);
    public static readonly MeshModel BareHead = Head(cap: false);

    /// <summary>White, dyed by its renderer's colour: the uniform or a walker's shirt.</summary>
    public static readonly MeshModel Shirt = new ModelBuilder("shirt")
        .Box(new Vector3(0f, (P.HipHeight + P.ShoulderHeight) / 2f, 0f), P.Torso, Color.White)
        .Box(new Vector3(0f, P.ShoulderHeight - 0.04f, 0f), new Vector3(P.Torso.X + 0.16f, 0.14f, P.Torso.Z - 0.02f), Color.White)
        .Build();

    public static readonly MeshModel StaffTrim = Trim(badge: true);
    public static readonly MeshModel PlainTrim = Trim(badge: false);

    /// <summary>From the shoulder joint down: upper arm and a hand.</summary>
    public static readonly MeshModel Arm = new ModelBuilder("arm")
        .Box(new Vector3(0f, -P.Arm.Y / 2f + 0.04f, 0f), P.Arm, Skin)
        .Box(new Vector3(0f, -P.Arm.Y + 0.0f, 0.01f), new Vector3(0.13f, 0.12f, 0.12f), Skin)
        .Build();

    /// <summary>From the hip joint down: trouser leg and a shoe pointing forward.</summary>
    public static readonly MeshModel Leg = new ModelBuilder("leg")
        .Box(new Vector3(0f, -P.Leg.Y / 2f, 0f), P.Leg, Trousers)
        .Box(new Vector3(0f, -P.HipHeight + 0.05f, 0.05f), new Vector3(0.18f, 0.1f, 0.3f), Shoe)
        .Build();

    static MeshModel Head(bool cap)
    {
        var y = P.HeadHeight;
        var s = P.HeadSize;
        var front = s / 2f;
        var b = new ModelBuilder(cap ? "staff head" : "head")
            .Cylinder(new Vector3(0f, P.ShoulderHeight + 0.06f, 0f), new Vector3(0.14f, 0.14f, 0.14f), Skin)
            .Box(new Vector3(0f, y, 0f), new Vector3(s * 0.9f, s, s * 0.88f), Skin)
            // the face: eyes, brows, nose and a smile, so the front reads from across the forecourt
            .Box(new Vector3(-0.07f, y + 0.03f, front - 0.01f), new Vector3(0.05f, 0.06f, 0.03f), Eye)
            .Box(new Vector3(0.07f, y + 0.03f, front - 0.01f), new Vector3(0.05f, 0.06f, 0.03f), Eye)
            .Box(new Vector3(-0.07f, y + 0.085f, front - 0.01f), new Vector3(0.08f, 0.02f, 0.03f), Hair)
            .Box(new Vector3(0.07f, y + 0.085f, front - 0.01f), new Vector3(0.08f, 0.02f, 0.03f), Hair)
            .Box(new Vector3(0f, y - 0.01f, front + 0.01f), new Vector3(0.05f, 0.07f, 0.05f), Skin)
            .Box(new Vector3(0f, y - 0.08f, front - 0.01f), new Vector3(0.11f, 0.025f, 0.03f), Mouth)
            .Box(new Vector3(-s * 0.46f, y, 0f), new Vector3(0.04f, 0.08f, 0.07f), Skin)
            .Box(new Vector3(s * 0.46f, y, 0f), new Vector3(0.04f, 0.08f, 0.07f), Skin)
            // hair at the back and sides
            .Box(new Vector3(0f, y + 0.04f, -0.03f), new Vector3(s * 0.94f, s * 0.8f, s * 0.84f), Hair);
        if (cap)
        {
            b.Box(new Vector3(0f, y + s / 2f + 0.02f, 0f), new Vector3(s * 0.98f, 0.1f, s * 0.94f), Looks.Cap)
                .Box(new Vector3(0f, y + s / 2f - 0.02f, front + 0.08f), new Vector3(s * 0.9f, 0.03f, 0.2f), Looks.Cap)
                .Box(new Vector3(0f, y + s / 2f + 0.03f, front - 0.005f), new Vector3(0.1f, 0.06f, 0.02f), Badge);
        }
        else b.Box(new Vector3(0f, y + s / 2f, -0.01f), new Vector3(s * 0.96f, 0.08f, s * 0.92f), Hair);
        return b.Build();
    }

    static MeshModel Trim(bool badge)
    {
        var front = P.Torso.Z / 2f;
        var b = new ModelBuilder(badge ? "staff trim" : "trim")
            .Box(new Vector3(0f, P.HipHeight + 0.04f, 0f), new Vector3(P.Torso.X + 0.02f, 0.08f, P.Torso.Z + 0.02f), Shoe)
            .Box(new Vector3(0f, P.HipHeight + 0.04f, front + 0.01f), new Vector3(0.08f, 0.06f, 0.02f), Hub)
            // a collar in front, so even a dark shirt shows which way it faces
            .Wedge(new Vector3(0f, P.ShoulderHeight - 0.03f, front - 0.02f), new Vector3(0.2f, 0.08f, 0.06f), Badge);
        if (badge)
            b.Box(new Vector3(-0.11f, P.ShoulderHeight - 0.16f, front + 0.01f), new Vector3(0.12f, 0.06f, 0.02f), Badge)
                .Box(new Vector3(-0.13f, P.ShoulderHeight - 0.16f, front + 0.02f), new Vector3(0.03f, 0.03f, 0.01f), BrandRed);
        return b.Build();
    }
}
