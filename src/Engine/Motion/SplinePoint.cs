using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>A point of a spline with its two handles, all in the same space: the curve leaves towards <see cref="OutHandle"/>
/// and arrives from <see cref="InHandle"/>.</summary>
public readonly record struct SplinePoint(Vector3 Position, Vector3 InHandle, Vector3 OutHandle)
{
    /// <summary>A point the curve passes smoothly, its handles mirrored along <paramref name="handle"/>.</summary>
    public static SplinePoint Smooth(Vector3 position, Vector3 handle) => new(position, position - handle, position + handle);

    /// <summary>A corner: both handles on the point, so the curve runs straight to its neighbours.</summary>
    public static SplinePoint Corner(Vector3 position) => new(position, position, position);
}
