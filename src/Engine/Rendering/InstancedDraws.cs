using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// The instanced draws asked for in the current frame: one mesh drawn many times with one material, a matrix each,
/// seen by the cameras that film the given layer. A draw lasts the frame it was asked in, as a mesh drawn by hand
/// each frame does; the window draws them with the see-through surfaces.
/// </summary>
public sealed class InstancedDraws
{
    /// <summary>The most instances one draw takes.</summary>
    public const int MaxInstances = 1023;
    /// <summary>The per-instance vector array the light sheet's cell travels in.</summary>
    public const string CellProperty = "_MainTex_UV";

    static readonly RuntimeState<InstancedDraws> state = new();

    readonly List<InstancedDraw> draws = new();
    int frame = -1;

    public static InstancedDraws Current => state.Value;

    /// <summary>This frame's draws, in the order asked.</summary>
    public IReadOnlyList<InstancedDraw> ThisFrame
    {
        get
        {
            Forget();
            return draws;
        }
    }

    /// <summary>
    /// Draws <paramref name="mesh"/> <paramref name="count"/> times with the first matrices; the material's colour is
    /// taken as it is now. The matrices are read when the frame is drawn, so they must stay as they are until then.
    /// </summary>
    public void DrawMeshInstanced(Mesh mesh, Material material, Matrix4x4[] matrices, int count, MaterialPropertyBlock? properties, int layer)
    {
        ArgumentOutOfRangeException.ThrowIfNegative(count);
        ArgumentOutOfRangeException.ThrowIfGreaterThan(count, Math.Min(matrices.Length, MaxInstances));
        Forget();
        if (count == 0) return;
        draws.Add(new InstancedDraw(mesh, material, material.Color, matrices, count, properties?.GetVectorArray(CellProperty), layer));
    }

    void Forget()
    {
        int now = Runtime.Current.Time.FrameCount;
        if (now == frame) return;
        frame = now;
        draws.Clear();
    }
}

/// <summary>One instanced draw: the cells are the per-instance sheet cells (width, height, x offset, y offset), or none.</summary>
public readonly record struct InstancedDraw(Mesh Mesh, Material Material, Color Color, Matrix4x4[] Matrices, int Count, Vector4[]? Cells, int Layer);
