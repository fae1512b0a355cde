/*
 * Builds four pieces of litter from overlapping primitives, once each, and shares the finished
 * meshes with every user. Heights count from the ground, so a piece placed at a ground point needs
 * no lift of its own. Labels and bands are made slightly larger than the surface they cover,
 * because faces at the same depth would flicker.
 */
using System.Numerics;
using GasStation.Platform.Rendering;
using static GasStation.Models.Looks;

namespace GasStation.Models;

/// <summary>Rubbish that reads as what it is: a drinks can, a bottle, a paper bag, a crumpled sheet. Origin on the ground.</summary>
public static class LitterModels
{
    /// <summary>
    /// The quarter turn about x lays the cylinder's axis along z, so the centre height is the
    /// radius, 0.14 / 2 = 0.07.
    /// </summary>
    public static readonly MeshModel Can = new ModelBuilder("can")
        // lying on its side, as a dropped can does
        .Cylinder(new Vector3(0f, 0.07f, 0f), new Vector3(0.14f, 0.24f, 0.14f), Color.FromRgb(192, 57, 43), new Vector3(90f, 0f, 0f))
        .Cylinder(new Vector3(0f, 0.07f, 0f), new Vector3(0.145f, 0.08f, 0.145f), White, new Vector3(90f, 0f, 0f))
        .Cylinder(new Vector3(0f, 0.07f, 0.125f), new Vector3(0.12f, 0.02f, 0.12f), Steel, new Vector3(90f, 0f, 0f))
        .Build();

    /// <summary>
    /// The parts stack upwards: body to 0.22, shoulder to 0.30, neck from 0.28 to 0.36. The neck
    /// starts inside the shoulder so that no gap shows.
    /// </summary>
    public static readonly MeshModel Bottle = new ModelBuilder("bottle")
        .Cylinder(new Vector3(0f, 0.11f, 0f), new Vector3(0.12f, 0.22f, 0.12f), Color.FromRgb(39, 150, 86))
        .Cone(new Vector3(0f, 0.26f, 0f), new Vector3(0.12f, 0.08f, 0.12f), Color.FromRgb(39, 150, 86))
        .Cylinder(new Vector3(0f, 0.32f, 0f), new Vector3(0.045f, 0.08f, 0.045f), Color.FromRgb(39, 150, 86))
        .Cylinder(new Vector3(0f, 0.365f, 0f), new Vector3(0.05f, 0.025f, 0.05f), BrandYellow)
        .Cylinder(new Vector3(0f, 0.11f, 0f), new Vector3(0.125f, 0.08f, 0.125f), White)
        .Build();

    /// <summary>
    /// The wedge begins at 0.34, exactly where the bag's box ends, so the two heights change
    /// together.
    /// </summary>
    public static readonly MeshModel PaperBag = new ModelBuilder("paper bag")
        .Box(new Vector3(0f, 0.17f, 0f), new Vector3(0.3f, 0.34f, 0.2f), Color.FromRgb(185, 140, 90))
        .Wedge(new Vector3(0f, 0.37f, 0.0f), new Vector3(0.3f, 0.06f, 0.2f), Color.FromRgb(165, 122, 76))
        .Box(new Vector3(0f, 0.2f, 0.101f), new Vector3(0.12f, 0.1f, 0.01f), BrandRed)
        .Build();

    /// <summary>
    /// The offsets are smaller than the main sphere's radius, which keeps the lumps joined in one
    /// piece.
    /// </summary>
    public static readonly MeshModel CrumpledPaper = new ModelBuilder("crumpled paper")
        .Sphere(new Vector3(0f, 0.11f, 0f), new Vector3(0.22f, 0.2f, 0.22f), White)
        .Sphere(new Vector3(0.07f, 0.14f, 0.04f), new Vector3(0.12f, 0.12f, 0.12f), Color.FromRgb(226, 226, 220), new Vector3(20f, 30f, 0f))
        .Sphere(new Vector3(-0.06f, 0.09f, -0.05f), new Vector3(0.13f, 0.1f, 0.12f), Color.FromRgb(232, 232, 226), new Vector3(0f, 60f, 30f))
        .Box(new Vector3(0.02f, 0.2f, -0.02f), new Vector3(0.1f, 0.04f, 0.08f), Color.FromRgb(220, 220, 214), new Vector3(30f, 40f, 20f))
        .Build();
}
