using System.Numerics;
using Moorush.Runtime;
using RColor = Raylib_cs.Color;

namespace Moorush.Desktop.Rendering;

/// <summary>
/// Carries the game's left-handed world (+z forward) into the window's right-handed one by mirroring z.
/// A model matrix is mirrored on both sides (S·M·S), so the two mirrors cancel and faces keep their winding.
/// </summary>
internal static class WorldSpace
{
    public static Vector3 ToWindow(Vector3 v) => new(v.X, v.Y, -v.Z);

    /// <summary>S·M·S for a row-vector matrix: the same motion seen in the mirrored world.</summary>
    public static Matrix4x4 Mirror(Matrix4x4 m)
    {
        // (S·M·S)ij = si·sj·Mij with s = (1, 1, −1, 1): entries in exactly one z row or column flip.
        m.M13 = -m.M13; m.M23 = -m.M23; m.M43 = -m.M43;
        m.M31 = -m.M31; m.M32 = -m.M32; m.M34 = -m.M34;
        return m;
    }

    /// <summary>A window-space row-vector matrix in the window's column-vector layout.</summary>
    public static Matrix4x4 ToColumnMajor(Matrix4x4 windowRowVector) => Matrix4x4.Transpose(windowRowVector);

    public static RColor ToWindow(Color c) => ToWindow(c.ToColor32());

    public static RColor ToWindow(Color32 c) => new(c.R, c.G, c.B, c.A);

    public static Vector3 Rgb(Color c) => new(c.R, c.G, c.B);
}
