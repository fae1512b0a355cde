using System.Numerics;

namespace GasStation.Desktop.Drawing;

/// <summary>
/// The engine is left-handed (y up, +z forward, +x right); raylib is right-handed. Mirroring z
/// maps one onto the other: points get z negated, rotations (x, y, z, w) become (-x, -y, z, w).
/// </summary>
public static class SpaceConversion
{
    public static Vector3 ToRaylib(Vector3 p) => new(p.X, p.Y, -p.Z);

    public static Quaternion ToRaylib(Quaternion q) => new(-q.X, -q.Y, q.Z, q.W);

    /// <summary>A placement as a System.Numerics model matrix (row vectors) in raylib's space.</summary>
    public static Matrix4x4 Model(Vector3 position, Quaternion rotation, Vector3 scale) =>
        Matrix4x4.CreateScale(scale)
        * Matrix4x4.CreateFromQuaternion(ToRaylib(rotation))
        * Matrix4x4.CreateTranslation(ToRaylib(position));

    /// <summary>raylib reads matrices column-major: the transpose of System.Numerics' layout.</summary>
    public static Matrix4x4 ForRaylib(Matrix4x4 m) => Matrix4x4.Transpose(m);
}
