/*
 * Drives TalkOther frame by frame and reads the mouth shapes it writes to two meshes. The
 * constructor puts the talk on the face object and gives it a second mouth whose shape index is
 * shifted by 2. The tests call TalkStart, step the host and compare select, ison and the weights.
 * They cover free talking, stopping midway, a range of one shape, forced mode and a missing mesh.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>A talking mouth on a stepped clock: a face mesh and a second mesh whose mouth shapes sit two further on.</summary>
public sealed class TalkOtherTests : IDisposable
{
    readonly HeadlessHost host = new(1f / 60);
    readonly BlendWeights face, mouth;
    readonly TalkOther talk;

    public TalkOtherTests()
    {
        var o = new SceneObject("Face");
        face = o.AddComponent<BlendWeights>();
        face.Define(IdolFaceShapes.Names);
        mouth = new SceneObject("Mouth").AddComponent<BlendWeights>();
        mouth.Define(IdolFaceShapes.Names);
        talk = o.AddComponent(new TalkOther { ref_Mouse = face, ref_Mouses = [mouth], ref_Mousesvalue = 2 });
    }

    public void Dispose() => host.Dispose();

    [Fact]
    public void Each_new_shape_differs_from_the_last_and_opens_to_its_peak_on_every_mesh()
    {
        talk.TalkStart();
        var shapes = new List<int>();
        float peak = 0;
        for (int k = 0; k < 60 * 10; k++)
        {
            host.Step();
            if (shapes.Count == 0 || shapes[^1] != talk.select) shapes.Add(talk.select);
            peak = Math.Max(peak, face.Get(talk.select));
            // The second mesh shows the same weight at the selected index plus ref_Mousesvalue, so
            // shape n on the face is n + 2 on the mouth.
            Assert.Equal(face.Get(talk.select), mouth.Get(talk.select + 2));
        }

        Assert.True(shapes.Count >= 15);
        // range1 can be picked but range2 cannot, so the highest shape is range2 - 1.
        Assert.All(shapes, s => Assert.InRange(s, talk.range1, talk.range2 - 1));
        Assert.All(shapes.Zip(shapes.Skip(1)), pair => Assert.NotEqual(pair.First, pair.Second));
        // The equality is exact: the opening must land on customvalue and never pass it.
        Assert.Equal(talk.customvalue, peak);
        Assert.True(talk.ison);
    }

    [Fact]
    public void A_stop_while_opening_closes_the_shape_at_the_next_after_frame_step()
    {
        talk.TalkStart();
        host.StepUntil(() => face.Get(talk.select) > 20);
        int shape = talk.select;

        talk.TalkStop();
        Assert.False(talk.ison);
        // TalkStop clears ison at once but leaves the weight as it is; the next step closes the
        // shape.
        Assert.True(face.Get(shape) > 0);
        host.Step();
        Assert.Equal(0, face.Get(shape));
        Assert.Equal(0, mouth.Get(shape + 2));
        // Half a second more shows that no pending change opens the mouth again.
        host.StepFrames(30);
        Assert.Equal(0, face.Get(shape));
    }

    [Fact]
    public void A_range_of_one_shape_repeats_it_and_the_game_goes_on()
    {
        talk.range1 = IdolFaceShapes.MouthWide;
        // With range2 one above range1, only one shape can be picked, so it has to follow itself
        // and select equals last.
        talk.range2 = IdolFaceShapes.MouthWide + 1;
        talk.TalkStart();

        host.StepFrames(120);

        Assert.Equal(IdolFaceShapes.MouthWide, talk.select);
        Assert.Equal(IdolFaceShapes.MouthWide, talk.last);
    }

    [Fact]
    public void Forced_mode_clears_the_listed_shapes_each_frame_before_the_one_change()
    {
        talk.ForceMobe = true;
        talk.ref_Mouse_Origin.Select.AddRange([IdolFaceShapes.Smile, IdolFaceShapes.MouthGrin]);
        // Set before the talk starts, so that Data can be seen to hold the weights found then, in
        // the order of Select: 50 for Smile and 0 for MouthGrin.
        face.Set(IdolFaceShapes.Smile, 50);
        talk.TalkStart();
        host.StepFrames(3);
        Assert.Equal([50f, 0f], talk.ref_Mouse_Origin.Data);

        for (int k = 0; k < 120; k++)
        {
            // Smile is raised again before each step, so a 0 afterwards shows that the clearing
            // runs every frame and not just once.
            face.Set(IdolFaceShapes.Smile, 40);
            host.Step();
            Assert.Equal(0, face.Get(IdolFaceShapes.Smile));
            // MouthGrin can itself be the shape being spoken, and then it may rightly be open
            // after the clearing.
            if (talk.select != IdolFaceShapes.MouthGrin) Assert.Equal(0, face.Get(IdolFaceShapes.MouthGrin));
        }
    }

    [Fact]
    public void Without_a_mouth_mesh_nothing_starts()
    {
        var mute = new SceneObject("Mute").AddComponent<TalkOther>();
        mute.TalkStart();
        host.StepFrames(10);
        Assert.False(mute.ison);
    }
}
