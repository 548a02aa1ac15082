/*
 * Builds the concert stage once and checks the audience on it without a camera or a picture: the
 * batches of lights, the sorting orders of the stick groups, and the draws recorded after one
 * frame.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Music;

namespace IdolAgency.Game.Tests.Music;

/// <summary>The concert stage the stage popup films carries its audience, prepared as the stage is built.</summary>
public class ConcertCrowdTests
{
    [Fact]
    public void The_stage_has_2047_lights_in_three_batches_and_four_colour_groups_of_sticks_on_its_layer()
    {
        using var host = new HeadlessHost();
        var stage = ConcertStage.Build();
        var crowd = stage.FindChild(ConcertCrowd.CrowdName)!.GetComponent<KQ_SpriteInstanced>()!;
        Assert.Equal([1023, 1023, 1], crowd.Datas.Select(b => b.Count));
        // An all-zero cell is what a light gets when its material is not on the sheet, so none may
        // appear here.
        Assert.DoesNotContain(crowd.Datas.SelectMany(b => b.uvs), uv => uv == default);
        Assert.Equal(ConcertStage.Layer, crowd.SceneObject.Layer);
        var groups = stage.FindChild(ConcertCrowd.SticksName)!.Children;
        var orders = groups.Select(g => g.Children[0].Find("Pivot/Tube/Light")!.GetComponent<MeshRenderer>()!.SortingOrder);
        Assert.Equal([10, 11, 12, 13], orders);
        host.Step();
        // One draw for each batch, the last holding a single light: 1023 + 1023 + 1 = 2047.
        Assert.Equal(3, InstancedDraws.Current.ThisFrame.Count);
        Assert.All(InstancedDraws.Current.ThisFrame, d => Assert.Equal(ConcertStage.Layer, d.Layer));
    }
}
