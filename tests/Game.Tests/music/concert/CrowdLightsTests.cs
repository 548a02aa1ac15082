/*
 * Exercises the component that replaces many single light objects with a few instanced draws. The
 * Crowd helper builds the lights and gathers them, after which tests either read the batches
 * straight away or step the host and read the draws recorded for that frame. Batch data, sheet
 * cells and matrices share one index per light, so much of the checking is about that index
 * staying aligned. The wave tests depend on exact frame times, since phase advances with the
 * host's clock.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The crowd's instanced lights: batching, sheet cells, the matrices drawn and the wave's two halves.</summary>
public class CrowdLightsTests
{
    /// <summary>
    /// Builds a root with the given number of quads and gathers them. Without a material function
    /// the lights cycle through the four sheet cells, so light 5 gets cell 5 % 4 = 1.
    /// </summary>
    static KQ_SpriteInstanced Crowd(int lights, Func<int, string>? material = null)
    {
        var root = new SceneObject("Crowd");
        var cells = new Dictionary<string, Material>();
        for (int i = 0; i < lights; i++)
        {
            var light = new SceneObject("Light" + i);
            light.SetParent(root, false);
            // The x position differs for each light and the scale repeats every three, so data
            // stored under the wrong index shows up in a comparison.
            light.Transform.LocalPosition = new Vector3(i * 0.01f, 1 + i % 7 * 0.1f, -i * 0.002f);
            light.Transform.LocalScale = new Vector3(0.05f + i % 3 * 0.01f, 0.1f, 1);
            string name = material?.Invoke(i) ?? KQ_SpriteInstanced.SheetCells[i % 4];
            // Lights with the same material name share one material object.
            if (!cells.TryGetValue(name, out var shared)) cells[name] = shared = new Material(name);
            var renderer = light.AddComponent<MeshRenderer>();
            renderer.Mesh = Mesh.Primitive(PrimitiveType.Quad);
            renderer.SharedMaterial = shared;
        }
        var crowd = root.AddComponent<KQ_SpriteInstanced>();
        crowd.QuadMesh = Mesh.Primitive(PrimitiveType.Quad);
        crowd.Mat = new Material("CrowdLights");
        crowd.Rot = new Vector2(-30, 30);
        // Comes last because the batches are filled from the lights already hanging under the
        // root.
        crowd.FindTargets();
        return crowd;
    }

    /// <summary>
    /// A batch that fills up opens the next one even when no light is left, so the count is lights
    /// / 1023 + 1: 2046 gives three batches with the last empty, and 5 gives one.
    /// </summary>
    [Theory]
    [InlineData(2046, new[] { 1023, 1023, 0 })]
    [InlineData(2047, new[] { 1023, 1023, 1 })]
    [InlineData(1023, new[] { 1023, 0 })]
    [InlineData(5, new[] { 5 })]
    public void Lights_are_gathered_in_batches_of_1023_and_switched_off(int lights, int[] batches)
    {
        using var host = new HeadlessHost();
        var crowd = Crowd(lights);
        Assert.Equal(batches, crowd.Datas.Select(b => b.Count));
        Assert.All(crowd.Datas, b => Assert.Equal(b.Count, b.uvs.Length));
        Assert.All(crowd.SceneObject.Children, light => Assert.False(light.ActiveSelf));
        // Light j of batch b is renderer b x 1023 + j.
        var last = crowd.SceneObject.Children[lights - 1].Transform;
        // For 2047 lights the last index is 2046, which is slot 0 of batch 2.
        Assert.Equal(last.Position, crowd.Datas[(lights - 1) / 1023].pos[(lights - 1) % 1023]);
    }

    /// <summary>
    /// Four cells lie side by side, each a quarter wide and of full height. A name off the sheet,
    /// or no material, gives zeros and does not throw.
    /// </summary>
    [Theory]
    [InlineData("Light_purple_01", 0.25f, 1, 0, 0)]
    [InlineData("Light_red_01", 0.25f, 1, 0.25f, 0)]
    [InlineData("Light_blue_01", 0.25f, 1, 0.5f, 0)]
    [InlineData("Light_green_01", 0.25f, 1, 0.75f, 0)]
    [InlineData("Light_yellow_01", 0, 0, 0, 0)]
    [InlineData(null, 0, 0, 0, 0)]
    public void A_light_shows_its_materials_cell_of_the_sheet(string? material, float width, float height, float x, float y) =>
        Assert.Equal(new Vector4(width, height, x, y), KQ_SpriteInstanced.GetUV(material));

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Each_batch_is_drawn_once_a_frame_with_the_lights_tilted_by_the_shared_angle(bool parallel)
    {
        using var host = new HeadlessHost();
        // Light 5 gets a material that is not on the sheet, to check below that it is still drawn,
        // with an empty cell.
        var crowd = Crowd(2047, i => i == 5 ? "Stage_white" : KQ_SpriteInstanced.SheetCells[i % 4]);
        // Both ways of computing the matrices must give the same result, so the theory runs the
        // same checks on each.
        crowd.UseBurst = parallel;
        host.Step();
        var draws = InstancedDraws.Current.ThisFrame;
        Assert.Equal([1023, 1023, 1], draws.Select(d => d.Count));
        // The first frame is at the start of the half-wave that goes from Rot.x, so every light leans by Rot.x.
        var tilt = Quaternion.CreateFromAxisAngle(Vector3.UnitX, -30 * MathF.PI / 180);
        for (int b = 0; b < draws.Count; b++)
            for (int j = 0; j < draws[b].Count; j++)
            {
                var expected = KQ_SpriteInstanced.TRS(crowd.Datas[b].pos[j], tilt, crowd.Datas[b].scale[j]);
                Assert.True(Near(expected, draws[b].Matrices[j]), $"light {j} of batch {b}");
            }
        Assert.Equal(Vector4.Zero, draws[0].Cells![5]);
        // Light 1 has the second sheet cell, which starts at 1 x 0.25.
        Assert.Equal(new Vector4(0.25f, 1, 0.25f, 0), draws[0].Cells![1]);
        Assert.All(draws, d => Assert.Equal(crowd.SceneObject.Layer, d.Layer));
    }

    [Fact]
    public void Off_it_draws_nothing_and_shows_the_single_lights()
    {
        using var host = new HeadlessHost();
        var crowd = Crowd(30);
        // Gathering had already switched the single lights off, so turning the component off has
        // to bring them back.
        crowd.Use = false;
        host.StepFrames(2);
        Assert.Empty(InstancedDraws.Current.ThisFrame);
        Assert.All(crowd.SceneObject.Children, light => Assert.True(light.ActiveSelf));
    }

    [Fact]
    public void Past_the_end_of_a_half_wave_the_other_curves_take_over_from_the_phase_left_over()
    {
        // A quarter second a frame keeps the phase on exact fractions, so it can be compared
        // without a tolerance.
        using var host = new HeadlessHost(frameTime: 0.25f);
        var crowd = Crowd(3);
        crowd.AlhpaToDown = AnimationCurve.Linear(1, 0.5f);
        crowd.AlhpaToUp = AnimationCurve.Constant(0.2f);
        // A zero delay makes each frame recompute; otherwise colour and matrices could lag behind
        // the phase being checked.
        crowd.updatelate = 0;
        host.StepFrames(5);
        // Phase 1 is still the first half's end.
        Assert.Equal((0, 1.25f), (crowd.status, crowd.now));
        // The fifth frame is computed at phase 4 x 0.25 = 1, where the line from 1 to 0.5 ends,
        // and then the phase moves on to 1.25.
        Assert.Equal(0.5f, crowd.basecolor.A, 3);
        host.Step();
        // The 0.25 beyond the end is carried into the other half and this frame adds its own 0.25,
        // giving 0.5. Restarting from 0 would lose time at each turn.
        Assert.Equal((1, 0.5f), (crowd.status, crowd.now));
        host.Step();
        Assert.Equal(0.2f, crowd.basecolor.A, 3);
        Assert.Equal(crowd.basecolor, crowd.Mat!.Color);
        // Half way back up, the lights lean by the middle of the two angles again.
        var upright = InstancedDraws.Current.ThisFrame[0].Matrices[0];
        Assert.True(Near(KQ_SpriteInstanced.TRS(crowd.Datas[0].pos[0], Quaternion.Identity, crowd.Datas[0].scale[0]), upright));
    }

    [Fact]
    public void Between_recomputations_the_last_matrices_are_drawn_again()
    {
        using var host = new HeadlessHost(frameTime: 0.01f);
        var crowd = Crowd(4);
        // The eleven frames of this test last 0.11 seconds, well within the half second between
        // recomputations.
        crowd.updatelate = 0.5f;
        host.Step();
        var first = InstancedDraws.Current.ThisFrame[0].Matrices[0];
        host.StepFrames(10);
        Assert.Equal(first, InstancedDraws.Current.ThisFrame[0].Matrices[0]);
        // Skipping the computation must not skip the draw: instanced lights have to be submitted
        // again each frame or they vanish.
        Assert.Single(InstancedDraws.Current.ThisFrame);
    }

    /// <summary>
    /// Compares element by element with a tolerance, since the two matrices may come from different
    /// code paths and differ by rounding.
    /// </summary>
    static bool Near(Matrix4x4 a, Matrix4x4 b)
    {
        for (int r = 0; r < 4; r++)
            for (int c = 0; c < 4; c++)
                if (MathF.Abs(a[r, c] - b[r, c]) > 1e-4f) return false;
        return true;
    }
}
