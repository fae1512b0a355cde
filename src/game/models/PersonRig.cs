using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using P = GasStation.Models.Looks.Person;

namespace GasStation.Models;

/// <summary>A person's parts placed under an object, and the walk that swings them.</summary>
public sealed record PersonRig(SceneObject Body, WalkCycle Walk)
{
    /// <summary>
    /// Builds the person under owner, facing the owner's forward; with a shirt colour, a shirt is
    /// added too (the attendant's uniforms are added by the caller, one per outfit, under Body).
    /// </summary>
    public static PersonRig Build(World w, SceneObject owner, bool staff, Color? shirt)
    {
        var body = w.Create("person", owner);
        Part(w, body, "head", staff ? PersonModels.CapHead : PersonModels.BareHead, Vector3.Zero);
        Part(w, body, "trim", staff ? PersonModels.StaffTrim : PersonModels.PlainTrim, Vector3.Zero);
        if (shirt is { } colour) Shirt(w, body, "shirt", colour);
        var leftArm = Part(w, body, "left arm", PersonModels.Arm, new Vector3(-P.ArmApart, P.ShoulderHeight - 0.06f, 0f));
        var rightArm = Part(w, body, "right arm", PersonModels.Arm, new Vector3(P.ArmApart, P.ShoulderHeight - 0.06f, 0f));
        var leftLeg = Part(w, body, "left leg", PersonModels.Leg, new Vector3(-P.LegApart, P.HipHeight, 0f));
        var rightLeg = Part(w, body, "right leg", PersonModels.Leg, new Vector3(P.LegApart, P.HipHeight, 0f));
        owner.Shadow(new Vector2(0.8f, 0.6f), 1.7f);
        // opposite arm and leg go forward together
        var walk = owner.AddComponent(new WalkCycle { Forward = [leftArm, rightLeg], Back = [rightArm, leftLeg], Bob = body.Transform });
        return new PersonRig(body, walk);
    }

    public static MeshRenderer Shirt(World w, SceneObject body, string name, Color colour)
    {
        var shirt = w.Create(name, body);
        return shirt.AddComponent(new MeshRenderer { Model = PersonModels.Shirt, Color = colour });
    }

    static Transform Part(World w, SceneObject parent, string name, MeshModel model, Vector3 at)
    {
        var part = w.Create(name, parent);
        part.Transform.LocalPosition = at;
        part.AddComponent(new MeshRenderer { Model = model });
        return part.Transform;
    }
}
