using System.Numerics;
using GasStation.Platform.Core;
using GasStation.Platform.Rendering;
using Raylib_cs;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// Marks out the object the player can use: a pulsing outline and a faint glow round each of its
/// shapes, drawn over everything so the attendant's body never hides it.
/// </summary>
public static class HighlightDrawer
{
    static readonly Raylib_cs.Color Glow = new(255, 210, 60, 255);

    /// <summary>Draws inside the 3D pass, after the meshes.</summary>
    public static void Draw(IReadOnlyList<Highlight> highlights, double time)
    {
        var pulse = 0.5f + 0.5f * MathF.Sin((float)time * 6f);
        var any = false;
        foreach (var h in highlights) any |= h.Target is { ActiveInHierarchy: true };
        if (!any) return;
        DrawCalls.DepthTest(false);
        foreach (var h in highlights)
            if (h.Target is { ActiveInHierarchy: true } target) Walk(target, pulse);
        DrawCalls.DepthTest(true);
    }

    static void Walk(SceneObject obj, float pulse)
    {
        if (!obj.ActiveSelf) return;
        if (obj.GetComponent<MeshRenderer>() is { Enabled: true } mesh) Outline(mesh, pulse);
        var children = obj.Transform.Children;
        for (var i = 0; i < children.Count; i++) Walk(children[i].SceneObject, pulse);
    }

    static void Outline(MeshRenderer mesh, float pulse)
    {
        var t = mesh.Transform;
        var offset = mesh.Offset;
        var extent = mesh.Size;
        // a model is outlined round the box its parts fill
        if (mesh.Model is { } model)
        {
            var (min, max) = model.Bounds();
            offset += (min + max) / 2f * mesh.Size;
            extent *= max - min;
        }
        var centre = SpaceConversion.ToRaylib(t.TransformPoint(offset));
        var size = Vector3.Abs(extent * t.LossyScale);
        if (mesh.Shape == MeshShape.Plane) size.Y = 0.02f;
        var grow = 1.12f + 0.08f * pulse;
        DrawCalls.Cube(centre, size * grow, Glow with { A = (byte)(50 + 50 * pulse) });
        DrawCalls.CubeWires(centre, size * grow, Glow with { A = (byte)(170 + 85 * pulse) });
    }
}
