using System.Numerics;
using System.Runtime.InteropServices;
using System.Runtime.Intrinsics;
using Raylib_cs;
using RlColor = Raylib_cs.Color;

namespace IdolAgency.Engine.Desktop;

/// <summary>
/// Our world is left-handed (X right, Y up, +Z forward); Raylib's is right-handed with the same X and Y. Mirroring Z
/// maps one onto the other and the picture comes out the same, but a mirror turns clockwise triangles into
/// counter-clockwise ones, so triangles are sent with two corners swapped to keep their fronts facing out.
/// </summary>
static class RaylibSpace
{
    public static Vector3 ToRaylib(Vector3 v) => new(v.X, v.Y, -v.Z);

    public static RlColor ToRaylib(Color c) => new(ToByte(c.R), ToByte(c.G), ToByte(c.B), ToByte(c.A));

    public static byte ToByte(float v) => (byte)MathF.Round(Math.Clamp(v, 0f, 1f) * 255f);

    /// <summary>Colours as RGBA bytes, each component as <see cref="ToByte"/> makes it, four colours at a time.</summary>
    public static void ToBytes(ReadOnlySpan<Color> colors, Span<byte> rgba)
    {
        var components = MemoryMarshal.Cast<Color, float>(colors);
        int i = 0;
        for (; i + 16 <= components.Length; i += 16)
        {
            var first = Vector128.Narrow(Scaled(components.Slice(i, 4)), Scaled(components.Slice(i + 4, 4)));
            var second = Vector128.Narrow(Scaled(components.Slice(i + 8, 4)), Scaled(components.Slice(i + 12, 4)));
            Vector128.Narrow(first.AsUInt16(), second.AsUInt16()).CopyTo(rgba.Slice(i, 16));
        }
        for (; i < components.Length; i++) rgba[i] = ToByte(components[i]);
    }

    // Rounded to even, as MathF.Round does.
    static Vector128<int> Scaled(ReadOnlySpan<float> four) => Vector128.ConvertToInt32(
        Vector128.Round(Vector128.Min(Vector128.Max(Vector128.Create(four), Vector128<float>.Zero), Vector128<float>.One) * 255f));

    public static Camera3D ToRaylib(Camera camera)
    {
        var t = camera.Transform;
        return new Camera3D
        {
            Position = ToRaylib(t.Position),
            Target = ToRaylib(t.Position + t.Forward),
            Up = ToRaylib(t.Up),
            // Raylib's orthographic "field of view" is the full height of the view in world units.
            FovY = camera.Orthographic ? camera.OrthographicSize * 2f : camera.FieldOfView,
            Projection = camera.Orthographic ? CameraProjection.Orthographic : CameraProjection.Perspective,
        };
    }

    // Our points as rows to Raylib's as columns, each side of the Z mirror.
    static readonly Matrix4x4 MirrorZ = Matrix4x4.CreateScale(1, 1, -1);

    /// <summary>The camera's view matrix in Raylib space: the caller's when one is set.</summary>
    public static Matrix4x4 View(Camera camera)
    {
        if (camera.HasCustomWorldToCamera) return Matrix4x4.Transpose(MirrorZ * camera.WorldToCameraMatrix * MirrorZ);
        var view = ToRaylib(camera);
        return Raymath.MatrixLookAt(view.Position, view.Target, view.Up);
    }

    /// <summary>The camera's projection for a viewport of <paramref name="aspect"/>, as Raylib's 3D mode makes it.</summary>
    public static Matrix4x4 Projection(Camera camera, float aspect)
    {
        if (camera.HasCustomProjection) return Matrix4x4.Transpose(MirrorZ * camera.ProjectionMatrix);
        double near = camera.NearClipPlane, far = camera.FarClipPlane;
        if (camera.Orthographic)
        {
            double top = camera.OrthographicSize, right = top * aspect;
            return Raymath.MatrixOrtho(-right, right, -top, top, near, far);
        }
        return Raymath.MatrixPerspective(camera.FieldOfView * MathUtil.Deg2Rad, aspect, near, far);
    }
}
