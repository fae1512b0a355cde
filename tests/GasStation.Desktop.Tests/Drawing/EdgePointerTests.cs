/*
 * Checks where EdgePointer.Place puts the pointer to a place the window does not show, and that it
 * gives null for one in view. Each OutOfView row pairs a world position with the projected point
 * handed in, so no window or real projection is needed. With a margin of 50 in a 1280 by 720
 * window, the pointer's centre keeps to x 50..1230 and y 50..670.
 */
using System.Numerics;
using GasStation.Desktop.Drawing;
using Raylib_cs;

namespace GasStation.Desktop.Tests.Drawing;

public class EdgePointerTests
{
    // eye height, looking along +z; in raylib's right-handed space the window's right is -x
    static readonly Camera3D Camera = new(new Vector3(0f, 2f, 0f), new Vector3(0f, 2f, 10f), Vector3.UnitY, 55f, CameraProjection.Perspective);
    static readonly Vector2 Screen = new(1280f, 720f);
    const float Margin = 50f;

    /// <summary>
    /// Rows behind the camera pass zero as the projection, so their side has to come from the place
    /// and the camera. At (-5, 0, -1) the place is 5 to the right and 2 below the eye, yet the
    /// pointer is level: height does not tilt it.
    /// </summary>
    public static TheoryData<string, Vector3, Vector2, Vector2, Vector2> OutOfView => new()
    {
        // what, place, where it projects, pointer's centre, its direction
        { "ahead, right of the window", new(-20f, 2f, 10f), new(2000f, 360f), new(1230f, 360f), new(1f, 0f) },
        { "ahead, above the window", new(0f, 30f, 10f), new(640f, -300f), new(640f, 50f), new(0f, -1f) },
        { "behind, on the right", new(-5f, 0f, -1f), Vector2.Zero, new(1230f, 360f), new(1f, 0f) },
        { "behind, on the left", new(5f, 2f, -1f), Vector2.Zero, new(50f, 360f), new(-1f, 0f) },
        { "straight behind", new(0.5f, 0f, -10f), Vector2.Zero, new(640f, 670f), new(0f, 1f) },
    };

    [Theory]
    [MemberData(nameof(OutOfView))]
    public void A_place_out_of_view_is_pointed_to_from_the_window_edge_on_its_side(string what, Vector3 place, Vector2 projected, Vector2 at, Vector2 direction)
    {
        var edge = EdgePointer.Place(place, Camera, Screen, projected, Margin);

        Assert.True(edge is not null, what);
        Assert.Equal(at.X, edge.Value.At.X, 1f);
        Assert.Equal(at.Y, edge.Value.At.Y, 1f);
        Assert.Equal(direction.X, edge.Value.Direction.X, 0.01f);
        Assert.Equal(direction.Y, edge.Value.Direction.Y, 0.01f);
    }

    /// <summary>
    /// The second point lies 10 inside the margin on both axes (1230 - 1220 and 60 - 50), so it
    /// still counts as in view close to the corner.
    /// </summary>
    [Theory]
    [InlineData(640f, 360f)]
    [InlineData(1220f, 60f)]
    public void A_place_in_view_needs_no_edge_pointer(float x, float y) =>
        Assert.Null(EdgePointer.Place(new Vector3(0f, 2f, 10f), Camera, Screen, new Vector2(x, y), Margin));
}
