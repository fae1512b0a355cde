using System.Numerics;
using GasStation.Platform.Rendering;

namespace GasStation.Tests.Station;

/// <summary>The grass is cut round the paving: no spot of the ground may show the sky through a gap or a seam.</summary>
public class GroundCoverTests
{
    const float WorldEdge = 300f;
    // how far the grass must reach under the paving, so their two edges never leave a crack
    const float UnderPaving = 0.05f;

    readonly record struct Patch(float West, float East, float South, float North)
    {
        public bool Holds(float x, float z) => x >= West && x <= East && z >= South && z <= North;

        public IEnumerable<(float X, float Z)> Corners => [(West, South), (West, North), (East, South), (East, North)];

        // strictly inside one of its edges, not at a corner
        public bool HasOnAnEdge((float X, float Z) p) =>
            ((p.X == West || p.X == East) && p.Z > South && p.Z < North) || ((p.Z == South || p.Z == North) && p.X > West && p.X < East);
    }

    static Patch Footprint(Vector3 centre, Vector3 size) =>
        new(centre.X - size.X / 2f, centre.X + size.X / 2f, centre.Z - size.Z / 2f, centre.Z + size.Z / 2f);

    static (List<Patch> Grass, List<Patch> Paving) Ground()
    {
        var meshes = new StationWorld().World.FindComponents<MeshRenderer>();
        var ground = Assert.Single(meshes, m => m.SceneObject.Name == "ground");
        var at = ground.Transform.Position;
        var grass = ground.Model!.Parts.Select(p => Footprint(at + p.Position * ground.Size, p.Size * ground.Size)).ToList();
        // slabs lying on the ground: concrete, road, sidewalk, driveways
        var paving = meshes.Where(m => m.Model is null && m.Shape == MeshShape.Box && m.Transform.Rotation.IsIdentity
                && m.Transform.Position.Y - m.Size.Y / 2f < 0.02f && m.Transform.Position.Y + m.Size.Y / 2f <= 0.13f)
            .Select(m => Footprint(m.Transform.Position + m.Offset, m.Size * m.Transform.LossyScale)).ToList();
        return (grass, paving);
    }

    [Fact]
    public void Every_spot_of_the_ground_is_grass_or_lies_well_under_the_paving()
    {
        var (grass, paving) = Ground();
        Assert.NotEmpty(paving);
        bool Paved(float x, float z) => paving.Any(p => p.Holds(x, z));
        bool DeepUnderPaving(float x, float z) =>
            Paved(x, z) && Paved(x - UnderPaving, z) && Paved(x + UnderPaving, z) && Paved(x, z - UnderPaving) && Paved(x, z + UnderPaving);

        var bare = new List<(float X, float Z)>();
        // finely round the forecourt and the road, coarsely out to the fog
        foreach (var (x, z) in Grid(-80f, 80f, -30f, 15f, 0.1f).Concat(Grid(-WorldEdge, WorldEdge, -WorldEdge, WorldEdge, 2.5f)))
            if (!grass.Any(g => g.Holds(x, z)) && !DeepUnderPaving(x, z))
                bare.Add((x, z));
        Assert.True(bare.Count == 0, $"{bare.Count} spots neither grass nor well under the paving, the first at {string.Join("; ", bare.Take(5))}");
    }

    [Fact]
    public void Pieces_of_grass_meet_corner_to_corner_so_no_seam_opens_between_them()
    {
        var (grass, _) = Ground();
        var tees = grass.SelectMany(g => g.Corners.Where(c => grass.Any(o => o.HasOnAnEdge(c)))).ToList();
        Assert.True(tees.Count == 0, $"corners on another piece's edge: {string.Join("; ", tees)}");
        // and none lies over another: each spot of grass is shaded once
        for (var i = 0; i < grass.Count; i++)
            for (var k = i + 1; k < grass.Count; k++)
                Assert.False(grass[i].West < grass[k].East && grass[k].West < grass[i].East && grass[i].South < grass[k].North && grass[k].South < grass[i].North,
                    $"{grass[i]} and {grass[k]} overlap");
    }

    static IEnumerable<(float X, float Z)> Grid(float west, float east, float south, float north, float step)
    {
        for (var i = 0; west + i * step <= east; i++)
            for (var k = 0; south + k * step <= north; k++)
                yield return (west + i * step, south + k * step);
    }
}
