using System.Numerics;
using GasStation.Platform.Rendering;
using static GasStation.Models.Looks;

namespace GasStation.Models;

/// <summary>
/// The pump on its island: a frame (plinth, lit header, displays, hose) around a body that the
/// chosen paint dyes, and the nozzle with its holster. Model space is the island's centre on the
/// ground; the lane side, where the attendant stands, is -z.
/// </summary>
public static class PumpModels
{
    /// <summary>White, dyed by the renderer's colour: the pump's paint.</summary>
    public static readonly MeshModel Body = new ModelBuilder("pump body")
        .Box(new Vector3(0f, Looks.Pump.BodyCentreY, 0f), Looks.Pump.Body, Color.White)
        .Build();

    public static readonly MeshModel Island = BuildIsland();
    public static readonly MeshModel Frame = BuildFrame();

    /// <summary>The nozzle head: a grip with its lever and a spout pointing down and ahead.</summary>
    public static readonly MeshModel Nozzle = new ModelBuilder("nozzle")
        .Box(new Vector3(0f, 0.05f, 0f), new Vector3(0.09f, 0.26f, 0.12f), Hose)
        .Box(new Vector3(0f, -0.02f, -0.07f), new Vector3(0.05f, 0.14f, 0.04f), BrandYellow)
        .Rod(new Vector3(0f, -0.06f, -0.02f), new Vector3(0f, -0.2f, -0.2f), 0.05f, Steel)
        .Build();

    /// <summary>The holster the nozzle hangs in, fixed to the pump's face.</summary>
    public static readonly MeshModel Holster = new ModelBuilder("holster")
        .Box(new Vector3(0f, 0f, 0.06f), new Vector3(0.3f, 0.44f, 0.06f), DarkSteel)
        .Box(new Vector3(0f, -0.16f, -0.02f), new Vector3(0.24f, 0.08f, 0.14f), DarkSteel)
        // the arm back to the pump's face
        .Box(new Vector3(0f, 0.12f, 0.26f), new Vector3(0.06f, 0.06f, 0.4f), DarkSteel)
        .Build();

    static MeshModel BuildIsland()
    {
        var size = Looks.Pump.Island;
        var b = new ModelBuilder("pump island")
            .Box(new Vector3(0f, size.Y / 2f, 0f), size, Concrete)
            .Box(new Vector3(0f, size.Y + 0.005f, 0f), new Vector3(size.X - 0.2f, 0.01f, size.Z - 0.2f), Kerb);
        // striped ends and a bollard at each, where a car would clip the island
        foreach (var end in new[] { -1f, 1f })
        {
            b.Box(new Vector3(end * (size.X / 2f - 0.15f), size.Y / 2f, 0f), new Vector3(0.31f, size.Y + 0.01f, size.Z + 0.01f), BrandYellow);
            b.Cylinder(new Vector3(end * (size.X / 2f - 0.35f), size.Y + 0.45f, -size.Z / 2f + 0.3f), new Vector3(0.16f, 0.9f, 0.16f), BrandYellow);
            b.Cylinder(new Vector3(end * (size.X / 2f - 0.35f), size.Y + 0.7f, -size.Z / 2f + 0.3f), new Vector3(0.17f, 0.12f, 0.17f), Hose);
        }
        return b.Build();
    }

    static MeshModel BuildFrame()
    {
        var body = Looks.Pump.Body;
        var top = Looks.Pump.BodyCentreY + body.Y / 2f;
        var b = new ModelBuilder("pump frame")
            .Box(new Vector3(0f, 0.38f, 0f), new Vector3(body.X + 0.1f, 0.16f, body.Z + 0.1f), DarkSteel)
            .Box(new Vector3(0f, top + 0.13f, 0f), new Vector3(body.X + 0.2f, 0.26f, body.Z + 0.1f), BrandYellow)
            .Box(new Vector3(0f, top + 0.13f, -body.Z / 2f - 0.055f), new Vector3(body.X, 0.1f, 0.02f), BrandRed)
            .Box(new Vector3(0f, top + 0.13f, body.Z / 2f + 0.055f), new Vector3(body.X, 0.1f, 0.02f), BrandRed);
        // a display on each face: the amount, the litres and the price in lit digits
        foreach (var face in new[] { -1f, 1f })
        {
            var z = face * (body.Z / 2f + 0.01f);
            b.Box(new Vector3(0f, 1.6f, z), new Vector3(0.9f, 0.45f, 0.02f), Screen);
            for (var row = 0; row < 3; row++)
                b.Box(new Vector3(0.1f, 1.74f - row * 0.13f, z + face * 0.01f), new Vector3(0.5f, 0.07f, 0.01f), row == 0 ? Digits : Amber);
            b.Box(new Vector3(-0.5f, 1.05f, z), new Vector3(0.3f, 0.3f, 0.02f), Steel);
            b.Box(new Vector3(-0.25f, 0.9f, z), new Vector3(0.9f, 0.05f, 0.02f), DarkSteel);
        }
        // the hose from the pump's side, drooping to the holster
        var outlet = new Vector3(body.X / 2f + 0.03f, 1.5f, -0.2f);
        var low = new Vector3(body.X / 2f + 0.12f, 0.75f, -0.55f);
        var holster = new Vector3(0.55f, 1.15f, -0.85f);
        b.Box(outlet, new Vector3(0.08f, 0.12f, 0.12f), DarkSteel);
        b.Rod(outlet, low, 0.06f, Hose);
        b.Rod(low, holster, 0.06f, Hose);
        return b.Build();
    }
}
