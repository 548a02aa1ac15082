/*
 * Checks that an instanced draw is recorded with its count, layer, colour and cells, is dropped
 * when the host steps to the next frame, and is refused when its count is out of range.
 */
using System.Numerics;

namespace IdolAgency.Engine.Tests;

public class InstancedDrawsTests
{
    [Fact]
    public void A_draw_lasts_its_frame_and_takes_at_most_1023_instances()
    {
        using var host = new HeadlessHost();
        var draws = InstancedDraws.Current;
        var mesh = Mesh.Primitive(PrimitiveType.Quad);
        var material = new Material(Color.White) { Color = new Color(1, 1, 1, 0.5f) };
        var block = new MaterialPropertyBlock();
        var cells = new Vector4[3];
        block.SetVectorArray(InstancedDraws.CellProperty, cells);
        draws.DrawMeshInstanced(mesh, material, new Matrix4x4[3], 3, block, 21);
        // A count of zero is accepted but records nothing, so only the draw before it is found.
        draws.DrawMeshInstanced(mesh, material, new Matrix4x4[3], 0, null, 21);
        var draw = Assert.Single(draws.ThisFrame);
        Assert.Equal((3, 21, 0.5f), (draw.Count, draw.Layer, draw.Color.A));
        // The array is held by reference, so later writes to it show in the recorded draw.
        Assert.Same(cells, draw.Cells);
        Assert.Throws<ArgumentOutOfRangeException>(() => draws.DrawMeshInstanced(mesh, material, new Matrix4x4[1024], 1024, null, 0));
        // Three instances are asked for with only two matrices given.
        Assert.Throws<ArgumentOutOfRangeException>(() => draws.DrawMeshInstanced(mesh, material, new Matrix4x4[2], 3, null, 0));
        host.Step();
        Assert.Empty(draws.ThisFrame);
    }
}
