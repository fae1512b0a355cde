/*
 * Builds two shared meshes once, then assembles a dog from them on request. Build hangs the body
 * mesh under the owner, hangs four renderers of the one leg mesh under that body, and hands the
 * leg transforms to a WalkCycle on the owner. The body mesh measures height from the ground and
 * the leg mesh from its hip, so only the legs are lifted into place.
 */
using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using static GasStation.Models.Looks;

namespace GasStation.Models;

/// <summary>The station's dog: body, head with snout, nose and floppy ears, a collar, a raised tail, and four legs that trot.</summary>
public static class DogModels
{
    /// <summary>
    /// The head points towards +z. The trunk's underside is at 0.42 - 0.3 / 2 = 0.27, and it must
    /// stay below the 0.3 hip height used in Build, or the legs come away from it.
    /// </summary>
    public static readonly MeshModel Body = new ModelBuilder("dog")
        .Box(new Vector3(0f, 0.42f, 0f), new Vector3(0.32f, 0.3f, 0.72f), DogCoat)
        .Box(new Vector3(0f, 0.46f, 0.3f), new Vector3(0.34f, 0.34f, 0.2f), DogCoat)
        .Box(new Vector3(0f, 0.36f, 0.02f), new Vector3(0.26f, 0.08f, 0.5f), Color.FromRgb(226, 196, 150))
        .Box(new Vector3(0f, 0.66f, 0.44f), new Vector3(0.28f, 0.26f, 0.28f), DogCoat)
        .Box(new Vector3(0f, 0.6f, 0.64f), new Vector3(0.16f, 0.13f, 0.16f), Color.FromRgb(226, 196, 150))
        .Box(new Vector3(0f, 0.65f, 0.73f), new Vector3(0.07f, 0.05f, 0.03f), Eye)
        .Box(new Vector3(-0.07f, 0.72f, 0.58f), new Vector3(0.04f, 0.04f, 0.02f), Eye)
        .Box(new Vector3(0.07f, 0.72f, 0.58f), new Vector3(0.04f, 0.04f, 0.02f), Eye)
        .Box(new Vector3(-0.15f, 0.68f, 0.42f), new Vector3(0.05f, 0.18f, 0.12f), DogDark, new Vector3(0f, 0f, -12f))
        .Box(new Vector3(0.15f, 0.68f, 0.42f), new Vector3(0.05f, 0.18f, 0.12f), DogDark, new Vector3(0f, 0f, 12f))
        .Box(new Vector3(0f, 0.56f, 0.36f), new Vector3(0.3f, 0.05f, 0.08f), Collar)
        .Box(new Vector3(0f, 0.6f, -0.44f), new Vector3(0.06f, 0.06f, 0.3f), DogDark, new Vector3(-40f, 0f, 0f))
        .Build();

    /// <summary>From the hip down, with a dark paw.</summary>
    public static readonly MeshModel Leg = new ModelBuilder("dog leg")
        .Box(new Vector3(0f, -0.15f, 0f), new Vector3(0.08f, 0.3f, 0.09f), DogCoat)
        .Box(new Vector3(0f, -0.29f, 0.02f), new Vector3(0.09f, 0.04f, 0.12f), DogDark)
        .Build();

    /// <summary>Places the dog's parts under owner; its legs trot while it moves.</summary>
    public static void Build(World w, SceneObject owner)
    {
        var body = w.Create("dog body", owner);
        body.AddComponent(new MeshRenderer { Model = Body });
        Transform Leg(string name, float x, float z)
        {
            var leg = w.Create(name, body);
            // The leg box is 0.3 long, so a hip at 0.3 brings its lower end to the ground; a
            // longer leg needs a higher hip.
            leg.Transform.LocalPosition = new Vector3(x, 0.3f, z);
            // The class name is needed here, since plain Leg means the local function inside
            // Build.
            leg.AddComponent(new MeshRenderer { Model = DogModels.Leg });
            return leg.Transform;
        }
        var fl = Leg("front left leg", -0.1f, 0.28f);
        var fr = Leg("front right leg", 0.1f, 0.28f);
        var rl = Leg("rear left leg", -0.1f, -0.28f);
        var rr = Leg("rear right leg", 0.1f, -0.28f);
        owner.Shadow(new Vector2(0.5f, 1f), 0.7f);
        // Diagonal legs share a list, which makes the gait a trot. Bob gets the body, not the
        // owner, and the legs follow as its children.
        owner.AddComponent(new WalkCycle { Forward = [fl, rr], Back = [fr, rl], Bob = body.Transform, Stride = 0.8f, SwingDegrees = 36f, BobHeight = 0.03f });
    }
}
