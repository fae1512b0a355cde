using System.Numerics;
using GasStation.Platform.Rendering;
using static GasStation.Models.Looks;

namespace GasStation.Models;

/// <summary>The buildings and furniture of the forecourt: canopy, shop, price sign, trees and bushes.</summary>
public static class ForecourtModels
{
    /// <summary>Roof centred at roofAt (its middle height), on pillars standing at the given places.</summary>
    public static MeshModel Canopy(Vector3 roofAt, Vector3[] pillars)
    {
        var roof = Looks.Canopy.Roof;
        var b = new ModelBuilder("canopy")
            .Box(roofAt, roof, White)
            // the fascia all round in the brand colour, with a white band
            .Box(roofAt + new Vector3(0f, 0.05f, -roof.Z / 2f - 0.04f), new Vector3(roof.X + 0.16f, 0.7f, 0.08f), BrandRed)
            .Box(roofAt + new Vector3(0f, 0.05f, roof.Z / 2f + 0.04f), new Vector3(roof.X + 0.16f, 0.7f, 0.08f), BrandRed)
            .Box(roofAt + new Vector3(-roof.X / 2f - 0.04f, 0.05f, 0f), new Vector3(0.08f, 0.7f, roof.Z), BrandRed)
            .Box(roofAt + new Vector3(roof.X / 2f + 0.04f, 0.05f, 0f), new Vector3(0.08f, 0.7f, roof.Z), BrandRed)
            .Box(roofAt + new Vector3(0f, 0.12f, -roof.Z / 2f - 0.085f), new Vector3(roof.X * 0.98f, 0.12f, 0.02f), White)
            .Box(roofAt + new Vector3(0f, 0.12f, roof.Z / 2f + 0.085f), new Vector3(roof.X * 0.98f, 0.12f, 0.02f), White)
            .Box(roofAt + new Vector3(-roof.X * 0.3f, 0.05f, -roof.Z / 2f - 0.1f), new Vector3(1.6f, 0.5f, 0.04f), BrandYellow);
        // lights under the roof, in two rows over the lane and the island
        for (var row = -1; row <= 1; row += 2)
            for (var i = -2; i <= 2; i++)
                b.Box(roofAt + new Vector3(i * 2.6f, -roof.Y / 2f - 0.03f, row * 2.2f), new Vector3(1.4f, 0.06f, 0.5f), Lamp);
        foreach (var p in pillars)
        {
            var side = Looks.Canopy.PillarSide;
            var height = roofAt.Y - roof.Y / 2f - p.Y;
            b.Box(p + new Vector3(0f, height / 2f, 0f), new Vector3(side, height, side), Steel)
                .Box(p + new Vector3(0f, 0.35f, 0f), new Vector3(side + 0.2f, 0.7f, side + 0.2f), Concrete)
                .Box(p + new Vector3(0f, 1.4f, 0f), new Vector3(side + 0.02f, 0.3f, side + 0.02f), BrandRed);
        }
        return b.Build();
    }

    /// <summary>The shop's origin is the middle of its floor; its front, with windows, door and sign, faces -z.</summary>
    public static MeshModel Shop()
    {
        var walls = Looks.Shop.Walls;
        var front = -walls.Z / 2f;
        var b = new ModelBuilder("shop")
            .Box(new Vector3(0f, walls.Y / 2f, 0f), walls, ShopWall)
            .Box(new Vector3(0f, 0.2f, 0f), new Vector3(walls.X + 0.06f, 0.4f, walls.Z + 0.06f), Concrete)
            .Box(new Vector3(0f, walls.Y + 0.15f, 0f), new Vector3(walls.X + 0.6f, 0.3f, walls.Z + 0.6f), BrandRed)
            // the sign over the front: a white board with the brand's stripes and a round emblem
            .Box(new Vector3(0f, 3.35f, front - 0.06f), new Vector3(walls.X - 1f, 0.8f, 0.1f), White)
            .Box(new Vector3(0.6f, 3.5f, front - 0.12f), new Vector3(5.2f, 0.16f, 0.02f), BrandRed)
            .Box(new Vector3(0.6f, 3.2f, front - 0.12f), new Vector3(5.2f, 0.16f, 0.02f), BrandYellow)
            .Cylinder(new Vector3(-3f, 3.35f, front - 0.13f), new Vector3(0.66f, 0.04f, 0.66f), BrandRed, new Vector3(90f, 0f, 0f))
            .Cylinder(new Vector3(-3f, 3.35f, front - 0.15f), new Vector3(0.36f, 0.04f, 0.36f), BrandYellow, new Vector3(90f, 0f, 0f));
        // the shop window in three panes, with a frame and a sill
        b.Box(new Vector3(-1.5f, 1.6f, front - 0.03f), new Vector3(4.2f, 1.8f, 0.04f), White);
        for (var pane = -1; pane <= 1; pane++)
            b.Box(new Vector3(-1.5f + pane * 1.36f, 1.6f, front - 0.05f), new Vector3(1.24f, 1.6f, 0.02f), pane == 0 ? GlassLight : Glass);
        b.Box(new Vector3(-1.5f, 0.66f, front - 0.1f), new Vector3(4.4f, 0.08f, 0.16f), Steel);
        // the door: glass in a dark frame, a handle, a step and a little awning
        b.Box(new Vector3(2.5f, 1.15f, front - 0.03f), new Vector3(1.4f, 2.3f, 0.04f), Door)
            .Box(new Vector3(2.5f, 1.2f, front - 0.05f), new Vector3(1.1f, 1.9f, 0.02f), Glass)
            .Box(new Vector3(2.05f, 1.1f, front - 0.09f), new Vector3(0.05f, 0.4f, 0.05f), Steel)
            .Box(new Vector3(2.5f, 0.05f, front - 0.35f), new Vector3(1.8f, 0.1f, 0.6f), Concrete)
            .Wedge(new Vector3(2.5f, 2.6f, front - 0.4f), new Vector3(2f, 0.3f, 0.8f), BrandYellow);
        // a drinks cooler and a bin by the wall
        b.Box(new Vector3(3.9f, 0.6f, front - 0.45f), new Vector3(0.9f, 1.2f, 0.7f), White)
            .Box(new Vector3(3.9f, 0.7f, front - 0.81f), new Vector3(0.7f, 0.8f, 0.02f), Glass)
            .Box(new Vector3(3.9f, 1.1f, front - 0.815f), new Vector3(0.8f, 0.12f, 0.02f), Color.FromRgb(40, 110, 200))
            .Cylinder(new Vector3(-4.0f, 0.45f, front - 0.4f), new Vector3(0.5f, 0.9f, 0.5f), Leaves)
            .Cylinder(new Vector3(-4.0f, 0.92f, front - 0.4f), new Vector3(0.54f, 0.06f, 0.54f), DarkSteel);
        // the back wall's rooftop unit
        b.Box(new Vector3(2f, walls.Y + 0.6f, 1f), new Vector3(1.6f, 0.7f, 1.2f), Steel);
        return b.Build();
    }

    /// <summary>A price board on two legs; its origin is the ground under the board's middle, the face toward -z and +z.</summary>
    public static MeshModel PriceSign(Vector3 board, float boardCentreY)
    {
        var b = new ModelBuilder("price sign")
            .Box(new Vector3(0f, boardCentreY, 0f), board, White)
            .Box(new Vector3(0f, boardCentreY + board.Y / 2f - 0.25f, 0f), new Vector3(board.X + 0.04f, 0.5f, board.Z + 0.04f), BrandRed)
            .Box(new Vector3(0f, boardCentreY + board.Y / 2f + 0.06f, 0f), new Vector3(board.X + 0.1f, 0.12f, board.Z + 0.1f), BrandYellow);
        foreach (var face in new[] { -1f, 1f })
            for (var row = 0; row < 3; row++)
            {
                var y = boardCentreY + 0.25f - row * 0.45f;
                var z = face * (board.Z / 2f + 0.01f);
                b.Box(new Vector3(-0.7f, y, z), new Vector3(1.2f, 0.34f, 0.02f), row == 0 ? BrandYellow : Steel);
                b.Box(new Vector3(0.6f, y, z), new Vector3(1.4f, 0.36f, 0.02f), Screen);
                b.Box(new Vector3(0.6f, y, z + face * 0.01f), new Vector3(1.1f, 0.16f, 0.01f), Amber);
            }
        var legTop = boardCentreY - board.Y / 2f;
        foreach (var x in new[] { -board.X * 0.35f, board.X * 0.35f })
            b.Box(new Vector3(x, legTop / 2f, 0f), new Vector3(0.2f, legTop, 0.2f), DarkSteel);
        b.Box(new Vector3(0f, 0.15f, 0f), new Vector3(board.X * 0.9f, 0.3f, 0.6f), Concrete);
        return b.Build();
    }

    public static readonly MeshModel Tree = new ModelBuilder("tree")
        .Cylinder(new Vector3(0f, 1.1f, 0f), new Vector3(0.32f, 2.2f, 0.32f), Bark)
        .Cone(new Vector3(0f, 2.6f, 0f), new Vector3(2.8f, 2.2f, 2.8f), Leaves)
        .Cone(new Vector3(0f, 3.6f, 0f), new Vector3(2.2f, 1.9f, 2.2f), LeavesLight, new Vector3(0f, 11f, 0f))
        .Cone(new Vector3(0f, 4.5f, 0f), new Vector3(1.4f, 1.6f, 1.4f), Leaves, new Vector3(0f, 22f, 0f))
        .Build();

    public static readonly MeshModel RoundTree = new ModelBuilder("round tree")
        .Cylinder(new Vector3(0f, 1.2f, 0f), new Vector3(0.36f, 2.4f, 0.36f), Bark)
        .Sphere(new Vector3(0f, 3.2f, 0f), new Vector3(2.8f, 2.4f, 2.8f), LeavesLight)
        .Sphere(new Vector3(0.7f, 2.7f, 0.4f), new Vector3(1.6f, 1.4f, 1.6f), Leaves)
        .Sphere(new Vector3(-0.6f, 2.8f, -0.5f), new Vector3(1.5f, 1.3f, 1.5f), Leaves)
        .Build();

    public static readonly MeshModel Bush = new ModelBuilder("bush")
        .Sphere(new Vector3(0f, 0.4f, 0f), new Vector3(1.1f, 0.8f, 1.0f), Leaves)
        .Sphere(new Vector3(0.5f, 0.32f, 0.2f), new Vector3(0.8f, 0.64f, 0.8f), LeavesLight)
        .Sphere(new Vector3(-0.45f, 0.3f, -0.15f), new Vector3(0.7f, 0.6f, 0.7f), LeavesLight)
        .Build();

    /// <summary>A kerb from a to b along the ground (a and b share y = 0).</summary>
    public static ModelBuilder Kerb(this ModelBuilder b, Vector3 a, Vector3 c)
    {
        var mid = (a + c) / 2f;
        var along = c - a;
        var size = MathF.Abs(along.X) > MathF.Abs(along.Z) ? new Vector3(MathF.Abs(along.X), 0.16f, 0.25f) : new Vector3(0.25f, 0.16f, MathF.Abs(along.Z));
        return b.Box(mid + new Vector3(0f, 0.08f, 0f), size, Looks.Kerb);
    }
}
