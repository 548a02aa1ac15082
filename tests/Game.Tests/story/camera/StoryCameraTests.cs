/*
 * Drives the story camera rig on a headless host. The constructor loads the character prefab,
 * takes its manager, initialises it and steps one frame. Each test then takes cameras by character
 * index and checks layers, stacked covers, fades, sideways moves, the back view or the view size.
 * Fades and slides run on simulated time, so a test starts one, steps the host and only then reads
 * the outcome. xUnit builds a new instance for each case, so no camera or layer carries over from
 * one test to the next.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Story;
using Position = IdolAgency.Game.Story.IdolStoryPlayer.CharPositionType;
using Slots = IdolAgency.Game.Story.IdolStoryChatUI.ShowType;

namespace IdolAgency.Game.Tests.Story;

public sealed class StoryCameraTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly KQ_StoryCameraManager rig;

    public StoryCameraTests()
    {
        // The host comes from a field initialiser, which runs before this body, so the engine is
        // up when the prefab loads.
        var template = AssetBundleManager.Load<SceneObject>(IdolPath.StoryCharactor, FileExtension.Prefab, AssetBundleType.ResourcesLoad)!;
        rig = AssetBundleManager.Instantiate(template, null).GetComponent<KQ_StoryCameraManager>()!;
        rig.Init();
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// Taking a camera also allots it a layer, so the order of calls matters. The tests number
    /// characters from 1.
    /// </summary>
    KQ_StoryCamera Take(int index) => rig.GetStoryCamera(index)!.Obj.GetComponent<KQ_StoryCamera>()!;

    [Fact]
    public void Seven_characters_take_layers_17_to_23_each_camera_filming_its_own_and_a_new_story_starts_again_at_17()
    {
        // ToList runs the takes once. Left lazy, the query would take the cameras again each time
        // it was read.
        var cameras = Enumerable.Range(1, 7).Select(Take).ToList();
        Assert.Equal([17, 18, 19, 20, 21, 22, 23], cameras.Select(c => c.layer));
        Assert.All(cameras, c =>
        {
            // The mask holds one bit, the camera's own layer: layer 17 gives 1 << 17, so it films
            // nothing on layers 18 to 23.
            Assert.Equal(1 << c.layer, c.storycamera!.CullingMask);
            Assert.Equal(c.layer, c.Currnet!.SceneObject.Layer);
            // A taken camera stays switched off until a fade-in or ObjOn shows it.
            Assert.False(c.storycamera.SceneObject.ActiveSelf);
            Assert.Equal(KQ_StoryCameraManager.TakenDepth, c.storycamera.Depth);
        });

        rig.AllClear();
        Assert.Empty(rig.ActiveQueue);
        Assert.Equal([17, 18], new[] { Take(1), Take(2) }.Select(c => c.layer));
    }

    [Fact]
    public void An_eighth_character_takes_the_oldest_layer_and_that_camera_leaves_with_a_warning()
    {
        var cameras = Enumerable.Range(1, 7).Select(Take).ToList();
        // Layers 17 to 23 serve seven characters, so the eighth must reuse 17, held by the camera
        // taken first.
        var eighth = Take(8);
        Assert.Equal(17, eighth.layer);
        Assert.DoesNotContain(cameras[0], rig.ActiveQueue);
        Assert.False(cameras[0].SceneObject.ActiveSelf);
        // The layer has one active holder after the handover; two would film each other's
        // characters.
        Assert.Single(rig.ActiveQueue, c => c.layer == 17);
        Assert.Contains(host.Runtime.Log.Entries, e => e.Level == LogLevel.Warning && e.Message.Contains("character 8"));
    }

    /// <summary>
    /// Levels are handled from lowest to highest, and each cover is (level - previous) / (1 -
    /// previous). For 0.3 and 0.7 the first cover is 0.3 and the second 0.4 / 0.7. What shows
    /// through both is 0.7 * (1 - 0.4 / 0.7) = 0.3, which is 1 - 0.7, the second character's own
    /// level.
    /// </summary>
    public static TheoryData<float[], float[], float[], float[]> Covers => new()
    {
        // Levels, then each one's own cover, its next-picture cover at half the main alpha, and its depth.
        { [0.3f, 0.7f], [0.3f, 0.4f / 0.7f], [0.15f, 0.2f / 0.7f], [199, 198] },
        { [0.7f, 0.3f], [0.4f / 0.7f, 0.3f], [0.2f / 0.7f, 0.15f], [198, 199] },
        { [0f, 0.5f], [0f, 0.5f], [0f, 0.25f], [200, 198] },
        // Above a fully covered camera there is nothing left to cover: clamped, never NaN.
        { [1f, 1f], [1f, 1f], [0.5f, 0.5f], [199, 198] },
    };

    [Theory]
    [MemberData(nameof(Covers))]
    public void Covers_stack_so_each_character_shows_through_by_her_own_level_and_covered_ones_draw_first(float[] levels, float[] covers, float[] nextCovers, float[] depths)
    {
        var cameras = levels.Select((_, n) => Take(n + 1)).ToList();
        // The covers are read only after all levels are set, because a cover depends on the levels
        // below it and not on its own camera alone.
        for (int n = 0; n < levels.Length; n++) cameras[n].ShowAlpha = levels[n];
        rig.MainAlpha = 0.5f;
        for (int n = 0; n < levels.Length; n++)
        {
            Assert.Equal(covers[n], cameras[n].CurrentRealAlpha, 4);
            Assert.Equal(nextCovers[n], cameras[n].NextRealAlpha, 4);
            // Equal levels give no order to check, so the row with 1 and 1 skips the depth test.
            if (levels.Distinct().Count() == levels.Length) Assert.Equal(depths[n], cameras[n].storycamera!.Depth);
        }
        Assert.Equal(0.5f, rig.CurrnetMain!.Color.A);
    }

    [Fact]
    public void A_forced_fade_in_covers_a_visible_camera_at_once_and_uncovers_it_over_a_quarter_second()
    {
        var camera = Take(1);
        camera.ObjOn();
        // ShowAlpha measures the cover: 0 leaves the character fully visible and 1 hides her.
        Assert.Equal(0, camera.ShowAlpha);
        int ended = 0;
        // The forced flag makes the fade start from full cover although the camera is already
        // clear. No frame is stepped before the next checks, so they see what the call does at
        // once.
        camera.FadeIn(true, null, () => ended++);
        Assert.True(camera.storycamera!.SceneObject.ActiveSelf);
        Assert.True(camera.ShowAlpha > 0.9f);
        // A steady fade of 0.25 s would stand near 1 - 0.1 / 0.25 = 0.6 here; the range leaves
        // room for frame rounding. The next 0.2 s carries it past its end.
        host.StepSeconds(0.1);
        Assert.InRange(camera.ShowAlpha, 0.2f, 0.8f);
        host.StepSeconds(0.2);
        Assert.Equal(0, camera.ShowAlpha);
        Assert.Equal(1, ended);
        Assert.Null(rig.alphacourutine);
    }

    [Fact]
    public void A_fade_out_switches_the_camera_off_only_at_its_end_and_a_fade_in_before_then_keeps_it_on()
    {
        var camera = Take(1);
        camera.FadeIn(false);
        Assert.Equal(0, camera.ShowAlpha);
        Assert.True(camera.storycamera!.SceneObject.ActiveSelf);

        camera.FadeOut(false);
        host.StepSeconds(0.1);
        Assert.True(camera.storycamera.SceneObject.ActiveSelf);
        float halfway = camera.ShowAlpha;
        // The fade-in must replace the running fade-out. If the old one went on, it would switch
        // the camera off at its end and fail the check after the 0.5 s step.
        camera.FadeIn(false);
        Assert.True(camera.ShowAlpha <= halfway && camera.ShowAlpha > 0, "the fade-in goes on from the level reached");
        host.StepSeconds(0.5);
        Assert.Equal(0, camera.ShowAlpha);
        Assert.True(camera.storycamera.SceneObject.ActiveSelf);

        camera.FadeOut(false);
        host.StepSeconds(0.5);
        Assert.Equal(1, camera.ShowAlpha);
        Assert.False(camera.storycamera.SceneObject.ActiveSelf);
    }

    const float Side = StoryRigTemplate.SideX;

    // The share of the rig's side distance each slot and layout stands at.
    public static TheoryData<Position, Slots, float> Places => new()
    {
        { Position.Left, Slots.L, 1 }, { Position.Left, Slots.All, 1 }, { Position.Left, Slots.LC, 1 },
        { Position.Left, Slots.LR, 0.5f }, { Position.Right, Slots.R, -1 }, { Position.Right, Slots.CR, -1 },
        { Position.Right, Slots.LR, -0.5f }, { Position.Center, Slots.All, 0 }, { Position.Left, Slots.CR, 0 },
    };

    /// <summary>
    /// Left lies at positive X and right at negative X. The LR layout draws both halfway in, at 0.5
    /// and -0.5 of the side distance, and a left slot under CR falls to the middle.
    /// </summary>
    [Theory]
    [MemberData(nameof(Places))]
    public void A_camera_stands_where_its_slot_and_the_rows_layout_put_it(Position slot, Slots layout, float share)
    {
        var camera = Take(1);
        camera.ForceMove(slot, layout);
        Assert.Equal(share * Side, camera.storycamera!.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Move_places_a_hidden_camera_at_once_and_slides_a_visible_one_at_three_units_a_second()
    {
        var camera = Take(1);
        int ended = 0;
        // The camera is still hidden, so it jumps and calls back inside this call, with no frame
        // stepped.
        camera.Move(Position.Left, Slots.L, null, () => ended++);
        Assert.Equal(Side, camera.storycamera!.Transform.LocalPosition.X, 4);
        Assert.Equal(1, ended);

        camera.Move(Position.Right, Slots.R, null, () => ended++);
        // Three units a second for 0.1 s is about 0.3 units, so X should be near Side - 0.3.
        host.StepSeconds(0.1);
        float x = camera.storycamera.Transform.LocalPosition.X;
        Assert.InRange(x, Side - 0.4f, Side - 0.2f);
        // The whole slide is 2 * Side long, and the 0.1 s already stepped serves as a margin.
        host.StepSeconds(2 * Side / camera.speed);
        Assert.Equal(-Side, camera.storycamera.Transform.LocalPosition.X, 4);
        Assert.Equal(2, ended);
    }

    [Fact]
    public void The_back_view_stands_beyond_the_character_turned_round_and_asking_twice_changes_nothing()
    {
        var camera = Take(1);
        camera.ForceMove(Position.Left, Slots.L);
        camera.BackCamera(true);
        var view = camera.storycamera!.Transform;
        Assert.Equal(new Vector3(Side, 0, KQ_StoryCamera.BackViewZ), view.LocalPosition);
        Assert.Equal(180, view.LocalEulerAngles.Y, 3);
        // Y is moved by hand as a marker: a second BackCamera(true) that placed the view afresh
        // would reset it to 0.
        view.LocalPosition = view.LocalPosition with { Y = 0.5f };
        camera.BackCamera(true);
        Assert.Equal(0.5f, view.LocalPosition.Y);
        camera.BackCamera(false);
        Assert.Equal(new Vector3(Side, 0.5f, 0), view.LocalPosition);
        Assert.Equal(0, view.LocalEulerAngles.Y, 3);
    }

    /// <summary>
    /// The dividing shape is 16:9. A 4:3 screen is narrower by (16/9) / (4/3) = 4/3, so the size
    /// grows by that factor to keep the same width in view. A 20:9 screen keeps the rig's size.
    /// </summary>
    [Theory]
    [InlineData(1024, 768, StoryRigTemplate.ViewSize * 4 / 3)]
    [InlineData(1280, 720, StoryRigTemplate.ViewSize)]
    [InlineData(2400, 1080, StoryRigTemplate.ViewSize)]
    public void A_narrow_screen_widens_a_story_camera_as_it_first_shows_and_a_wide_one_keeps_the_rigs_view(int width, int height, float size)
    {
        // The screen size must be set before the camera first shows, as that is when the view size
        // is chosen.
        host.Runtime.InputState.ScreenSize = new Vector2(width, height);
        var camera = Take(1);
        camera.SceneObject.SetActive(false);
        camera.ObjOn();
        Assert.Equal(size, camera.storycamera!.OrthographicSize, 3);
    }
}
