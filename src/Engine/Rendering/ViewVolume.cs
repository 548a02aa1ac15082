using System.Numerics;

namespace IdolAgency.Engine;

/// <summary>
/// What a camera can see through a view of some aspect: world to clip space, so a box whose corners all lie past one
/// side of the view (or before its near plane, or beyond its far one) is known to be out of it.
/// </summary>
public readonly struct ViewVolume
{
    readonly Matrix4x4 worldToClip;

    public ViewVolume(Camera camera, float aspect) =>
        worldToClip = camera.WorldToCameraMatrix * (camera.HasCustomProjection ? camera.ProjectionMatrix : camera.LensProjection(aspect));

    /// <summary>
    /// False only when the whole box is out of view; a box across the edges, or round the camera itself, may be seen.
    /// </summary>
    public bool MaySee(in AxisAlignedBox box)
    {
        // Which of the six sides every corner so far lies past: a bit per side, cleared by a corner within it.
        int pastAll = 0b111111;
        for (int i = 0; i < 8 && pastAll != 0; i++)
        {
            var corner = new Vector3((i & 1) == 0 ? box.Min.X : box.Max.X, (i & 2) == 0 ? box.Min.Y : box.Max.Y, (i & 4) == 0 ? box.Min.Z : box.Max.Z);
            var c = Vector4.Transform(new Vector4(corner, 1), worldToClip);
            int past = (c.X < -c.W ? 1 : 0) | (c.X > c.W ? 2 : 0) | (c.Y < -c.W ? 4 : 0) | (c.Y > c.W ? 8 : 0) |
                (c.Z < -c.W ? 16 : 0) | (c.Z > c.W ? 32 : 0);
            pastAll &= past;
        }
        return pastAll == 0;
    }
}
