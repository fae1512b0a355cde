/*
 * Builds the tanker once as a single mesh whose colours are set part by part. Build chains the
 * chassis, cab and tank through one ModelBuilder, then loops add what repeats: bands, wheels and
 * mudguards. Truck holds the result for scene code to place. Wheels and bands are baked into that
 * mesh, so moving or turning the object carries them all along, and no wheel can spin by itself.
 */
using System.Numerics;
using GasStation.Platform.Rendering;
using static GasStation.Models.Looks;

namespace GasStation.Models;

/// <summary>The fuel tanker: a cab with screen, grille and lights and a round tank with end caps and a walkway, on a chassis with six wheels. Cab ahead (+z), origin on the ground.</summary>
public static class TankerModels
{
    /// <summary>
    /// Built when the class is first used, then shared by whatever shows a tanker.
    /// </summary>
    public static readonly MeshModel Truck = Build();

    static MeshModel Build()
    {
        // Sizes are full extents about a centre, so parts that meet must be moved together. The
        // drum is centred at z -1.1 and 4.4 long, so it ends at 1.1 and -3.3, just where the two
        // flattened spheres sit to round it off.
        var b = new ModelBuilder("tanker")
            .Box(new Vector3(0f, 0.7f, -0.2f), new Vector3(2.0f, 0.36f, 7.2f), DarkSteel)
            // cab
            .Box(new Vector3(0f, 1.3f, 2.6f), new Vector3(2.3f, 1.5f, 1.8f), TankerOrange)
            .Box(new Vector3(0f, 2.28f, 2.5f), new Vector3(2.2f, 0.5f, 1.6f), TankerOrange)
            .Box(new Vector3(0f, 2.56f, 2.4f), new Vector3(1.6f, 0.12f, 1.0f), White)
            .Box(new Vector3(0f, 1.95f, 3.51f), new Vector3(2.0f, 0.7f, 0.04f), Glass)
            .Box(new Vector3(-1.16f, 1.95f, 2.75f), new Vector3(0.04f, 0.6f, 0.9f), Glass)
            .Box(new Vector3(1.16f, 1.95f, 2.75f), new Vector3(0.04f, 0.6f, 0.9f), Glass)
            .Box(new Vector3(0f, 1.1f, 3.52f), new Vector3(1.2f, 0.5f, 0.04f), DarkSteel)
            .Box(new Vector3(0f, 0.62f, 3.56f), new Vector3(2.36f, 0.26f, 0.16f), Bumper)
            .Box(new Vector3(-0.85f, 1.05f, 3.53f), new Vector3(0.36f, 0.18f, 0.04f), Headlight)
            .Box(new Vector3(0.85f, 1.05f, 3.53f), new Vector3(0.36f, 0.18f, 0.04f), Headlight)
            .Box(new Vector3(-1.25f, 2.0f, 3.3f), new Vector3(0.08f, 0.34f, 0.12f), Bumper)
            .Box(new Vector3(1.25f, 2.0f, 3.3f), new Vector3(0.08f, 0.34f, 0.12f), Bumper)
            // tank: a drum along the truck with rounded ends, orange bands and a walkway on top
            .Cylinder(new Vector3(0f, 1.95f, -1.1f), new Vector3(2.3f, 4.4f, 2.3f), TankerWhite, new Vector3(90f, 0f, 0f))
            .Sphere(new Vector3(0f, 1.95f, 1.1f), new Vector3(2.3f, 2.3f, 0.5f), TankerWhite)
            .Sphere(new Vector3(0f, 1.95f, -3.3f), new Vector3(2.3f, 2.3f, 0.5f), TankerWhite)
            .Box(new Vector3(0f, 3.12f, -1.1f), new Vector3(0.6f, 0.06f, 3.8f), DarkSteel)
            .Cylinder(new Vector3(0f, 3.15f, -0.2f), new Vector3(0.5f, 0.1f, 0.5f), Steel)
            .Cylinder(new Vector3(0f, 3.15f, -2.0f), new Vector3(0.5f, 0.1f, 0.5f), Steel)
            .Box(new Vector3(0f, 0.95f, -3.5f), new Vector3(2.2f, 0.3f, 0.2f), Bumper)
            .Box(new Vector3(-0.8f, 0.95f, -3.61f), new Vector3(0.3f, 0.14f, 0.03f), Taillight)
            .Box(new Vector3(0.8f, 0.95f, -3.61f), new Vector3(0.3f, 0.14f, 0.03f), Taillight)
            .Box(new Vector3(1.0f, 1.0f, -1.1f), new Vector3(0.3f, 0.4f, 0.8f), DarkSteel);
        // The bands need the drum's own 90 degree turn to circle it, and are 2.34 wide against its
        // 2.3, so 0.02 stands clear all round instead of flickering in the tank's surface.
        foreach (var z in new[] { 0.2f, -1.1f, -2.4f })
            b.Cylinder(new Vector3(0f, 1.95f, z), new Vector3(2.34f, 0.3f, 2.34f), TankerOrange, new Vector3(90f, 0f, 0f));
        // One axle lies under the cab and two under the tank. The rear pair centres on z -2.2,
        // where the mudguards are placed too, so shift both together.
        foreach (var z in new[] { 2.5f, -1.6f, -2.8f })
            foreach (var x in new[] { -1.1f, 1.1f })
            {
                // A tyre 1 across with its centre at 0.5 just touches the ground at y 0; change
                // the two together.
                b.Drum(new Vector3(x, 0.5f, z), 1f, 0.4f, Tyre);
                // Slightly wider than the tyre, so the hub shows 0.01 on both sides.
                b.Drum(new Vector3(x, 0.5f, z), 0.5f, 0.42f, Hub);
            }
        // mudguards over the rear pair
        foreach (var x in new[] { -1.1f, 1.1f })
            b.Box(new Vector3(x, 1.06f, -2.2f), new Vector3(0.46f, 0.06f, 2.4f), Bumper);
        return b.Build();
    }
}
