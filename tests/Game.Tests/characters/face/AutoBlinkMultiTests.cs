/*
 * Steps a blinking component at 60 frames a second and reads the blend weights it writes, first on
 * bare meshes and then on a built idol. A weight of 0 means an open eye. The component keeps its
 * running routine in C, which starts with the object, is cleared when the object is hidden and
 * starts again when it is shown. Tests that need a certain point of a blink step until the weight
 * falls in a range, since the rests vary in length.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;

namespace IdolAgency.Game.Tests.Characters;

/// <summary>An eye mesh blinking on a stepped clock, and the idol body whose face hands its meshes to the blink.</summary>
public sealed class AutoBlinkMultiTests : IDisposable
{
    const float Frame = 1f / 60;
    readonly HeadlessHost host = new(Frame);

    public void Dispose() => host.Dispose();

    static (AutoBlinkMulti Blink, BlendWeights Eye, BlendWeights Brow) Rig()
    {
        var o = new SceneObject("Head");
        var eye = o.AddComponent<BlendWeights>();
        eye.Define("Blink");
        var brow = new SceneObject("Brow").AddComponent<BlendWeights>();
        brow.Define("Up", "Down", "Close");
        // The meshes are set before the component is added, because one without meshes starts no
        // routine. The eye is driven at shape 0 and the brow, through its data entry, at shape 2.
        var blink = o.AddComponent(new AutoBlinkMulti
        {
            ref_SMR_EYE = [eye],
            ref_SMR_EYE_Data = [new SkinnedMeshRendererData { SR = brow, index = 2 }],
        });
        return (blink, eye, brow);
    }

    /// <summary>The frame counts of each stretch of closing-and-opening and of each rest with the eyes open.</summary>
    List<(bool Moving, int Frames)> Stretches(BlendWeights eye, int frames)
    {
        var stretches = new List<(bool, int)>();
        for (int k = 0; k < frames; k++)
        {
            host.Step();
            bool moving = eye.Get(0) > 0;
            // Extends the last stretch or opens a new one: weights of 0, 0, 5, 9, 0 give two
            // resting frames, two moving and one resting.
            if (stretches.Count > 0 && stretches[^1].Item1 == moving) stretches[^1] = (moving, stretches[^1].Item2 + 1);
            else stretches.Add((moving, 1));
        }
        return stretches;
    }

    [Fact]
    public void A_blink_takes_about_two_thirds_of_a_second_and_the_rests_last_one_to_two_seconds_on_every_mesh()
    {
        var (_, eye, brow) = Rig();

        // Twenty seconds hold at least seven full cycles, as the longest allowed blink and rest
        // add up to 2.75 seconds. That leaves well over eight whole stretches.
        var stretches = Stretches(eye, 60 * 20);

        // The first and last stretches are cut by the window; those between are whole.
        var whole = stretches.Skip(1).SkipLast(1).ToList();
        Assert.True(whole.Count >= 8);
        Assert.All(whole.Where(s => s.Moving), s => Assert.InRange(s.Frames * Frame, 0.6f, 0.7f));
        Assert.All(whole.Where(s => !s.Moving), s => Assert.InRange(s.Frames * Frame, 1f, 2.05f));
        Assert.Equal(eye.Get(0), brow.Get(2));
    }

    [Fact]
    public void Half_a_second_a_frame_opens_the_eye_in_one_step()
    {
        var (_, eye, _) = Rig();
        host.Step(0.5f);
        Assert.Equal(0, eye.Get(0));
    }

    [Fact]
    public void The_switch_holds_the_weights_and_releases_them_to_the_running_blink()
    {
        var (blink, eye, _) = Rig();
        // A weight between 20 and 80 is caught in mid-blink, where half a second of running would
        // certainly change it.
        host.StepUntil(() => eye.Get(0) is > 20 and < 80);
        float held = eye.Get(0);

        // True means hold: it turns updateblink off, and false lets the blink go on.
        blink.BlinkSwitch(true);
        host.StepFrames(30);
        Assert.Equal(held, eye.Get(0));
        Assert.False(blink.updateblink);

        blink.BlinkSwitch(false);
        host.StepUntil(() => eye.Get(0) != held, 200);
        Assert.NotEqual(held, eye.Get(0));
    }

    [Fact]
    public void One_routine_runs_however_often_it_is_started_and_shown_again_the_idol_blinks_again()
    {
        var (blink, eye, _) = Rig();
        var first = blink.C;
        // Starting again while a routine exists keeps that same one, so two never write the
        // weights together.
        blink.StartC();
        Assert.Same(first, blink.C);

        blink.SceneObject.SetActive(false);
        Assert.Null(blink.C);
        blink.SceneObject.SetActive(true);
        Assert.NotNull(blink.C);
        Assert.True(blink.C!.IsRunning);
        // Waits for an open eye first, so that the weight seen afterwards belongs to a new blink
        // and is not left over from before the object was hidden.
        host.StepUntil(() => eye.Get(0) == 0, 200);
        host.StepUntil(() => eye.Get(0) > 0, 300);
        Assert.True(eye.Get(0) > 0);
    }

    [Fact]
    public void Without_meshes_nothing_starts()
    {
        var blink = new SceneObject("Empty").AddComponent<AutoBlinkMulti>();
        Assert.Null(blink.C);
    }

    [Fact]
    public void An_idols_face_blinks_and_a_new_face_takes_the_blink_over()
    {
        IdolDataManager.ForLoadDataMamanager(SystemLanguage.English);
        var idol = new IdolData(IdolDataManager.Required.IdolInfoDatas[1].Copy());
        idol.InitBasicItem();
        var body = IdolCostumeController.Build(new SceneObject("Idol"), idol, new IdolClothData());
        var figure = body.Figure!;
        var first = figure.FaceWeights!;
        host.StepUntil(() => first.Get(IdolFaceShapes.Blink) > 0, 300);
        Assert.True(first.Get(IdolFaceShapes.Blink) > 0);

        // Wearing a face again creates new weights. Single proves that the new mesh replaced the
        // old one in the blink's list instead of joining it, and the mouth must be handed over as
        // well.
        figure.Wear(IdolClothType.Face, null);
        var second = figure.FaceWeights!;
        Assert.NotSame(first, second);
        Assert.Same(second, body.GetComponent<AutoBlinkMulti>()!.ref_SMR_EYE.Single());
        Assert.Same(second, body.GetComponent<TalkOther>()!.ref_Mouse);
        host.StepUntil(() => second.Get(IdolFaceShapes.Blink) is > 0 and < 100, 300);
        Assert.InRange(second.Get(IdolFaceShapes.Blink), 0.1f, 99.9f);
    }
}
