/*
 * Drives the story stage on a headless host and checks where characters stand, how backgrounds
 * fade and what special rows do. The constructor joins stage and player and registers sprites
 * named after their keys, so that a test can tell a picture by its name. A typical test makes the
 * cast with CreatedIOD, starts rows with Play, taps on with Next and steps the host's clock until
 * the motion is over. The cast has to exist before Play, which hands the stage's character set to
 * the player. Some tests call the stage directly, without a script.
 */
using System.Numerics;
using IdolAgency.Engine;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Services;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Shell;
using Position = IdolAgency.Game.Story.IdolStoryPlayer.CharPositionType;

namespace IdolAgency.Game.Tests.Story;

/// <summary>The stage under a playing script: backgrounds, characters and the rows' slots.</summary>
public sealed class StoryStageTests : IDisposable
{
    /// <summary>
    /// The cast numbers 1000 and 1001 make the first two keys. The third comes from idol number 5,
    /// or from 999 when the selected idol is number 5.
    /// </summary>
    const string A = "ceo", B = "dorvel", Idol = "idol_5";
    /// <summary>
    /// Left is positive X. A character alone stands at Side, 0 or -Side for left, centre or right,
    /// and a left and right pair stands at Side / 2 and -Side / 2.
    /// </summary>
    const float Side = StoryRigTemplate.SideX;
    /// <summary>Long enough for a slide across the whole stage and a fade.</summary>
    const double SlideSeconds = 2 * Side / 3 + 0.3;
    readonly HeadlessHost host = new();
    readonly IdolStoryPlayer stage;
    readonly IdolStoryChatUI player;
    readonly List<int> finishes = new();

    public StoryStageTests()
    {
        var canvas = UIFactory.Canvas("Story");
        player = DialogueBoxPrefab.BuildStory(canvas.RectTransform);
        stage = RectTransform.Create("StoryPlayer", canvas.RectTransform).SceneObject.AddComponent(new IdolStoryPlayer { ICU = player });
        player.isp = stage;
        player.SceneObject.SetActive(true);
        foreach (var key in new[] { "office", "park", "street" })
            AssetBundleManager.Register(IdolPath.StoryBackground + key, FileExtension.Sprite, AssetBundleType.Story, () => Sprite.RoundedRect(1, key));
        foreach (var gesture in IdolStoryPlayer.CharData2D.Gestures)
            AssetBundleManager.Register(IdolPath.Storyhead + "Idolstanding5_" + gesture, FileExtension.Sprite, AssetBundleType.Story, () => Sprite.RoundedRect(1, gesture));
        host.Step();
    }

    public void Dispose() => host.Dispose();

    /// <summary>
    /// A slot left at "-1" is empty, and the background stays "office" unless a test names another.
    /// The text carries the code, so a test can tell from "row 312" which kind of row is on show.
    /// </summary>
    static activestoryData Row(int code, string left = "-1", string center = "-1", string right = "-1", string bg = "office", params string[] centerani) =>
        new() { select = code, script = $"row {code}", left_body = left, center_body = center, right_body = right, bgimage = bg, centerani = centerani.ToList() };

    void Play(params activestoryData[] rows)
    {
        player.ChatFinish = finishes.Add;
        player.BgChanging = () => stage.BgChanging;
        player.ActiveStoryInit(new activestoryClass { Data = rows.ToList() }, stage.CreateChar, null, stage.SetBackground, null, false, 0, true);
        // Gives the first row time to settle, so tests start from characters at rest and fully
        // shown.
        host.StepSeconds(0.6);
    }

    /// <summary>Finishes the line on show, if it is still typing, and taps on to the next row.</summary>
    void Advance()
    {
        var area = player.Box!.SceneObject.FindChild("area")!;
        // While a line is still typing, the first press only completes it, and a second is needed
        // to reach the next row.
        if (!player.isChatEnd) Pointer.Press(host, area);
        Pointer.Press(host, area);
    }

    void Next()
    {
        Advance();
        host.StepFrames(2);
    }

    KQ_StoryCamera Camera(string key) => stage.CreateChar[key].camera;

    [Fact]
    public void A_character_changing_slots_slides_there_without_a_fade()
    {
        stage.CreatedIOD([1000], null);
        Play(Row(0, left: A), Row(0, center: A));
        var camera = Camera(A);
        Assert.Equal(Side, camera.storycamera!.Transform.LocalPosition.X, 3);
        // ShowAlpha runs opposite to a colour's alpha: 0 is fully shown and 1 is faded out.
        Assert.Equal(0, camera.ShowAlpha);

        Next();
        Assert.Equal(0, camera.ShowAlpha);
        Assert.Empty(stage.targetcamera.AlphaQueue);
        // Strictly between the two slots, which rules out both a jump to the end and a slide that
        // has not begun.
        Assert.InRange(camera.storycamera.Transform.LocalPosition.X, 0.001f, Side - 0.001f);
        host.StepSeconds(SlideSeconds);
        Assert.Equal(0, camera.storycamera.Transform.LocalPosition.X, 4);
        Assert.Same(stage.CreateChar[A], player.Center.select);
        Assert.Null(player.Left.select);
    }

    [Fact]
    public void The_one_who_stays_slides_to_her_new_slot_and_the_one_who_leaves_fades_out_late()
    {
        stage.CreatedIOD([1000, 1001], null);
        // B stays but goes from the right of a pair to the left alone, so her camera travels from
        // -Side / 2 to Side while A fades where she was.
        Play(Row(0, left: A, right: B), Row(0, left: B));
        var (a, b) = (Camera(A), Camera(B));
        Assert.Equal(-Side / 2, b.storycamera!.Transform.LocalPosition.X, 3);

        Next();
        Assert.Contains(a, stage.targetcamera.AlphaQueue);
        Assert.DoesNotContain(b, stage.targetcamera.AlphaQueue);
        host.StepSeconds(SlideSeconds);
        Assert.Equal(1, a.ShowAlpha);
        Assert.False(a.storycamera!.SceneObject.ActiveSelf);
        Assert.Equal(0, b.ShowAlpha);
        Assert.Equal(Side, b.storycamera.Transform.LocalPosition.X, 3);
        Assert.Same(stage.CreateChar[B], player.Left.select);
        Assert.Null(player.Right.select);
        Assert.Equal(IdolStoryChatUI.None, player.Right.bodykey);
    }

    [Fact]
    public void A_newcomer_beside_one_who_stays_makes_her_slide_to_the_new_layouts_place()
    {
        stage.CreatedIOD([1000, 1001], null);
        // A keeps the left slot in both rows, yet her place depends on who else is there: Side
        // alone, Side / 2 once B stands at the right.
        Play(Row(0, left: A), Row(0, left: A, right: B));
        Next();
        host.StepSeconds(SlideSeconds);
        Assert.Equal(Side / 2, Camera(A).storycamera!.Transform.LocalPosition.X, 3);
        Assert.Equal(-Side / 2, Camera(B).storycamera!.Transform.LocalPosition.X, 3);
    }

    [Theory]
    [InlineData("50000")]
    [InlineData("3000")]
    [InlineData("-1")]
    public void An_input_or_fade_key_in_a_slot_empties_it(string key)
    {
        stage.CreatedIOD([1000], null);
        Play(Row(0, left: A), Row(0, left: key));
        Next();
        host.StepSeconds(SlideSeconds);
        Assert.Null(player.Left.select);
        Assert.Equal(1, Camera(A).ShowAlpha);
    }

    [Fact]
    public void A_move_row_takes_slot_one_to_slot_two_and_the_script_goes_on_after_the_slide()
    {
        stage.CreatedIOD([1000], null);
        // Slots count from 0 at the left, so the move goes from centre to right, X 0 to -Side. The
        // third row names A at the right already, so nothing moves after the slide.
        Play(Row(0, center: A), Row(312, center: A), Row(0, right: A));
        Next();
        Assert.False(player.Cg!.BlocksPointer);
        host.StepSeconds(SlideSeconds);
        Assert.True(player.Cg.BlocksPointer);
        Assert.Same(stage.CreateChar[A], player.Right.select);
        Assert.Equal(A, player.Right.bodykey);
        Assert.Null(player.Center.select);
        // This is the third row's text. It shows without another tap, since the move row would
        // read "row 312".
        Assert.Equal("row 0", player.ChatText!.text);
        Assert.Equal(-Side, Camera(A).storycamera!.Transform.LocalPosition.X, 3);
        Assert.Equal(0, Camera(A).ShowAlpha);
    }

    [Theory]
    [InlineData(new[] { "request", "heart" }, "Heart")]
    [InlineData(new string[0], "Request")]
    public void A_standing_picture_takes_the_rows_gestures_in_order_and_stands_in_its_slot(string[] gestures, string shown)
    {
        // 999 stands for the selected idol passed as the second argument, here number 5, which
        // gives the key "idol_5".
        stage.CreatedIOD([999], new IdolObjData(5));
        var picture = (IdolStoryPlayer.CharData2D)stage.CreateChar[Idol];
        Assert.Equal(5, picture.index);
        Play(Row(0, center: Idol, centerani: gestures), Row(0, right: Idol));
        Assert.True(picture.obj.ActiveSelf);
        // With several gestures the last one is left showing by now, and with none the picture
        // falls back to "Request".
        Assert.Equal(shown, picture.Picture!.Sprite!.Name);
        Assert.Equal(0, ((RectTransform)picture.obj.Transform).AnchoredPosition.X);

        // A row that names her without a gesture still shows her, in that row's slot.
        Next();
        Assert.True(picture.obj.ActiveSelf);
        Assert.Equal(shown, picture.Picture.Sprite!.Name);
        Assert.Equal(IdolStoryPlayer.StandingX[2], ((RectTransform)picture.obj.Transform).AnchoredPosition.X);
    }

    [Fact]
    public void A_standing_picture_fades_out_moves_and_fades_back_before_the_action()
    {
        stage.CreatedIOD([5], null);
        var picture = (IdolStoryPlayer.CharData2D)stage.CreateChar[Idol];
        // No row is played here to show the picture, so the test turns it on itself.
        picture.obj.SetActive(true);
        bool moved = false;
        stage.CharFadeMove(Position.Right, picture, () => moved = true);
        // The checks fall at 0.5, 1.5 and 2.6 seconds: halfway through fading out, moved but still
        // fading in, and finished with the action called.
        host.StepSeconds(0.5);
        Assert.InRange(picture.Picture!.Color.A, 0.3f, 0.7f);
        host.StepSeconds(1);
        Assert.Equal(400, ((RectTransform)picture.obj.Transform).AnchoredPosition.X);
        Assert.False(moved);
        host.StepSeconds(1.1);
        Assert.True(moved);
        Assert.Equal(1, picture.Picture.Color.A);
    }

    /// <summary>
    /// 999 adds the selected idol and is dropped when there is none, only one of 0, 1004 and 1003
    /// makes a character, and a number given twice makes one.
    /// </summary>
    public static TheoryData<int[], IdolObjData?, string[]> Casts => new()
    {
        { [999, 1001], new IdolObjData(7), ["idol_7", B] },
        { [999, 1001], null, [B] },
        { [0, 1004, 1003], null, ["Man_PD"] },
        { [3, 3], null, ["idol_3"] },
    };

    [Theory]
    [MemberData(nameof(Casts))]
    public void A_storys_numbers_make_its_characters_and_numbers_out_of_range_make_none(int[] numbers, IdolObjData? selected, string[] keys)
    {
        stage.CreatedIOD(numbers, selected);
        Assert.Equal(keys.Order(), stage.CreateChar.Keys.Order());
        var layers = stage.CreateChar.Values.Select(c => c.camera.layer).ToList();
        Assert.Equal(layers.Count, layers.Distinct().Count());
        // Standing pictures are left out by the type filter, so a cast without figures skips these
        // checks.
        foreach (var figure in stage.CreateChar.Values.OfType<IdolStoryPlayer.CharData3D>())
        {
            Assert.True(figure.camera.use);
            Assert.Equal(figure.camera.layer, figure.obj.Layer);
            Assert.Same(figure.camera.SceneObject, figure.obj.Parent);
        }
    }

    [Fact]
    public void Clearing_the_stage_hides_the_pictures_destroys_the_figures_and_empties_the_set()
    {
        stage.CreatedIOD([5, 1000], null);
        var (picture, figure) = (stage.CreateChar[Idol].obj, stage.CreateChar[A].obj);
        picture.SetActive(true);
        stage.CPTClear();
        // The frame is stepped before the checks, so a destruction put off to the end of the frame
        // counts too.
        host.Step();
        Assert.Empty(stage.CreateChar);
        Assert.False(picture.ActiveSelf);
        Assert.False(picture.IsDestroyed);
        Assert.True(figure.IsDestroyed);
    }

    [Fact]
    public void A_rows_new_background_cross_fades_in_five_quick_steps_and_rows_repeating_it_set_it_once()
    {
        // The second row repeats "office" and must start no fade. The last row's "-1" must keep
        // "park" rather than clear it.
        Play(Row(0), Row(0), Row(0, bg: "park"), Row(0, bg: "-1"));
        var rig = stage.targetcamera;
        Assert.Equal("office", rig.CurrentBackground!.Name);
        Next();
        Assert.Equal("office", rig.CurrentBackground!.Name);
        Assert.False(stage.BgChanging);

        // Advance is used instead of Next, whose extra frames would run part of the fade before it
        // is watched.
        Advance();
        Assert.True(stage.BgChanging);
        Assert.Equal("park", rig.NextMain!.Sprite!.Name);
        var alphas = new List<float>();
        while (stage.BgChanging)
        {
            alphas.Add(rig.MainAlpha);
            host.Step();
        }
        // Several frames can share one alpha, hence Distinct, and rounding removes float error.
        // Step n of 5 leaves 1 - n / 5, so the list runs from 0.8 down to 0.
        Assert.Equal([0.8f, 0.6f, 0.4f, 0.2f, 0f], alphas.Select(a => MathF.Round(a, 2)).Distinct());
        Assert.Equal("park", rig.CurrentBackground!.Name);
        Assert.Null(rig.NextMain.Sprite);
        Assert.Equal(1, rig.MainAlpha);
        host.StepFrames(2);
        Next();
        Assert.Equal("park", rig.CurrentBackground!.Name);
        Assert.Equal("park", stage.bgkey);
    }

    [Fact]
    public void A_second_background_during_a_cross_fade_ends_the_first_on_its_picture_and_fades_to_the_new_one()
    {
        Assert.True(stage.SetBackground("office", false, false));
        Assert.True(stage.SetBackground("park", false, false));
        // The slow fade takes ten steps of a twentieth of a second, half a second in all, so 0.2
        // seconds leaves it unfinished when the next background comes.
        host.StepSeconds(0.2);
        Assert.True(stage.SetBackground("street", false, true));
        var rig = stage.targetcamera;
        Assert.Equal("park", rig.CurrentBackground!.Name);
        Assert.Equal("street", rig.NextMain!.Sprite!.Name);
        // The quick fade's first of five steps.
        Assert.Equal(0.8f, rig.MainAlpha, 3);
        host.StepSeconds(SlideSeconds);
        Assert.Equal("street", rig.CurrentBackground!.Name);
        Assert.False(stage.BgChanging);
        // Asking for the background already on show returns false and starts nothing.
        Assert.False(stage.SetBackground("street", false, false));
    }

    [Theory]
    [InlineData(false, 10)]
    [InlineData(true, 5)]
    public void A_cross_fade_lowers_the_current_picture_in_steps_a_twentieth_of_a_second_apart(bool fast, int steps)
    {
        stage.SetBackground("office", false, fast);
        stage.SetBackground("park", false, fast);
        var rig = stage.targetcamera;
        // The first step is applied as the fade starts, so the list opens with 0.9 for the slow
        // fade or 0.8 for the fast one, before any time has passed.
        var seen = new List<float> { rig.MainAlpha };
        for (int n = 1; n < steps; n++)
        {
            host.StepSeconds(IdolStoryPlayer.FadeStepSeconds);
            seen.Add(rig.MainAlpha);
        }
        Assert.Equal(Enumerable.Range(1, steps).Select(n => MathF.Round(1 - (float)n / steps, 2)), seen.Select(a => MathF.Round(a, 2)));
        Assert.Equal("office", rig.CurrentBackground!.Name);
        // At alpha 0 the old picture is still the current one. It takes one more step to swap in
        // the new picture and set the alpha back to 1.
        host.StepSeconds(IdolStoryPlayer.FadeStepSeconds);
        Assert.Equal("park", rig.CurrentBackground!.Name);
        Assert.Equal(1, rig.MainAlpha);
    }

    [Fact]
    public void A_shake_row_jolts_the_background_one_way_and_the_character_cameras_the_other_and_puts_them_back_exactly()
    {
        stage.CreatedIOD([1000, 1001], null);
        Play(Row(0, left: A, right: B), Row(70000, left: A, right: B));
        // The slides must be over before the rest positions are taken, or their motion would be
        // mistaken for the shake. Both rows use the same slots, so the tap starts no new slide.
        host.StepSeconds(SlideSeconds);
        var background = stage.targetcamera.SceneObject.Find(IdolStoryPlayer.RigBackground)!.Transform;
        var views = new[] { Camera(A), Camera(B) }.Select(c => c.storycamera!.Transform).ToList();
        // The background comes first, so the view at n has its rest position at n + 1.
        var rest = views.Select(v => v.LocalPosition).Prepend(background.LocalPosition).ToList();

        // One physics step a frame from here.
        host.FrameTime = host.Runtime.Time.FixedDeltaTime;
        Next();
        var shake = player.Shake!;
        Assert.True(shake.updater);
        Assert.Equal(CameraShakeSteps, shake.playcount);
        int seen = 0;
        // The index already points past the entry in use, hence the - 1 below. The cap on seen
        // makes a shake that does not end fail the range check instead of looping for ever.
        for (; shake.updater && shake.index > 0 && seen <= CameraShakeSteps; seen++)
        {
            var offset = IdolAgency.Game.Characters.CameraShake.Table[shake.index - 1] * shake.shakeAmount;
            Assert.True(Vector3.Distance(rest[0] + offset, background.LocalPosition) < 1e-5f);
            for (int n = 0; n < views.Count; n++) Assert.True(Vector3.Distance(rest[n + 1] - offset, views[n].LocalPosition) < 1e-5f);
            host.Step();
        }
        // The frames stepped inside Next have already used up some of the shake, so up to four
        // steps may be missing from the count.
        Assert.InRange(seen, CameraShakeSteps - 4, CameraShakeSteps);
        // Compared exactly, unlike the tolerance used during the shake: a small error left behind
        // would add up over repeated shakes.
        Assert.Equal(rest, views.Select(v => v.LocalPosition).Prepend(background.LocalPosition));
        Assert.Equal("row 70000", player.ChatText!.text);
    }

    const int CameraShakeSteps = IdolStoryChatUI.CameraShakeSteps;
}
