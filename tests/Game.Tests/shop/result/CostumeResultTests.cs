/*
 * Builds costume draws with chosen ability levels, hands them to the gacha manager and inspects
 * the result stage that comes out. Costume makes a dress with a fresh ability row, and Show fills
 * the gacha, opens the result and steps one frame so that building and removals have taken place.
 * The tests then read the stands, effects, boxes and curtain, or step the host through the
 * bobbing, the video and the falling lights. Tests of the closing call OpenDrawGoal first, so that
 * the reported draw has a main-story goal to count in.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Shop;
using IdolAgency.Game.Story;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;
using IdolAgency.Game.Tests.Shell;

namespace IdolAgency.Game.Tests.Shop;

/// <summary>
/// The costume result stage over the game manager with the shipped tables: what each stand, its effects, its box and
/// the curtain show for the drawn abilities' levels, the boxes' large views, the bobbing, the video before the stage
/// and the close with its main-story report.
/// </summary>
public sealed class CostumeResultTests : IDisposable
{
    /// <summary>
    /// The index of the idol the draws are for; the draw goal names the same one, so that closing
    /// the result counts for it.
    /// </summary>
    const int Target = 3;

    /// <summary>
    /// Created here and handed to the rig, so this class disposes of it, after the rig that uses
    /// it.
    /// </summary>
    readonly IdolAgency.Backend.BackendService service = BackendRig.NewService();
    readonly GameRig rig;
    readonly SceneObject powerDim;

    public CostumeResultTests()
    {
        // The order matters: character data is requested, the rig runs until loading has ended,
        // and then the characters are read and the target idol is set up. Reading earlier would
        // find the data still loading.
        rig = new GameRig("costume-result", service);
        rig.Screens();
        rig.Net.LoadCharacterData();
        rig.Run(() => rig.Net.CharacterState != NetState.Loading);
        rig.ReadDataCharacters();
        rig.Idols(Target);
        rig.Game.SceneObject.AddComponent<BackspaceButton>();
        // Starts hidden, so that a test seeing it active knows that the result switched it on.
        powerDim = new SceneObject("PowerDim");
        powerDim.SetActive(false);
        rig.Game.PowerDim = powerDim;
    }

    public void Dispose()
    {
        rig.Dispose();
        service.Dispose();
    }

    /// <summary>
    /// A dress of the table carrying an ability row of the given level, added to this game's own copy of the ability
    /// rows; the dresses are of one grade, so the draw's sort keeps them in the order given.
    /// </summary>
    iteminfoData Costume(int level, int nth = 0)
    {
        // The new row takes the highest index plus one, so it cannot collide with a shipped row.
        // The array is replaced with a longer one and not changed in place.
        var rows = rig.Data.ItemAbilityAsset.Data;
        int number = rows.Max(r => r.index) + 1;
        rig.Data.ItemAbilityAsset = new gacha_itemabilityClass { Data = [.. rows, new gacha_itemabilityData { index = number, dresstype = "stagecostume", itemlevel = level, vocal = level }] };
        // Takes the largest group of dresses sharing an item level, so that several different ones
        // are at hand for nth. An nth beyond the group would throw.
        var dresses = rig.Data.ItemDatas.Values.Where(i => i.clothtype == IdolClothType.Dress).GroupBy(i => i.itemlevel).MaxBy(g => g.Count())!;
        // The dress is copied before its ability index is changed, which keeps the table's own
        // entry as it was.
        var dress = dresses.ElementAt(nth).Copy();
        dress.abilityindex = number;
        return dress;
    }

    /// <summary>The gacha's hand-over of a costume draw of these costumes, as its draw ends.</summary>
    ARplay Show(params iteminfoData[] items)
    {
        var gacha = rig.Game.UI.Gacha = new SceneObject("Gacha").AddComponent<IdolGachaManager>();
        // As the opened screen has.
        gacha.PathInit();
        gacha.TargetIdol = Target;
        // The count, the target and the items must be in place before ShowCostumeResult, which
        // builds the stage from them.
        gacha.GachaCount = items.Length;
        gacha.ItemInfo.AddRange(items);
        gacha.ShowCostumeResult();
        var result = gacha.CostumeResultObj!.GetComponent<ARplay>()!;
        // One frame lets the new components start and the pending removals finish before anything
        // is checked.
        rig.Host.Step();
        // A stage whose building failed half-way logs it and shows half a stage.
        Assert.DoesNotContain(rig.Host.Runtime.Log.Entries, e => e.Tag == "Engine");
        return result;
    }

    /// <summary>
    /// An empty list does not pass as kept, so a stage that never filled its effects fails here.
    /// Gone does accept an empty list. Both look at destruction, not at visibility.
    /// </summary>
    static bool Kept(List<SceneObject> effects) => effects.Count > 0 && effects.All(e => !e.IsDestroyed);
    static bool Gone(List<SceneObject> effects) => effects.All(e => e.IsDestroyed);

    /// <summary>
    /// Two thresholds meet here: the high effects start at level 10 and the rare curtain at level
    /// 8. Level 9 therefore has the low effects with the rare curtain, and a level below 10 hides
    /// the tens digit instead of showing a zero.
    /// </summary>
    public static TheoryData<int, int?, int, bool, bool> Levels => new()
    {
        // level, tens digit shown (none when hidden), ones digit, high effects kept, rare curtain
        { 12, 1, 2, true, true },
        { 10, 1, 0, true, true },
        { 9, null, 9, false, true },
        { 8, null, 8, false, true },
        { 7, null, 7, false, false },
        { 0, null, 0, false, false },
    };

    [Theory]
    [MemberData(nameof(Levels))]
    public void One_costume_stands_in_the_middle_with_the_digits_effects_and_curtain_its_level_earns(int level, int? tens, int ones, bool high, bool rare)
    {
        var result = Show(Costume(level));

        Assert.Equal([true, false, false, false, false], result.Char.Select(c => c.SceneObject.ActiveSelf));
        Assert.NotNull(result.Char[0].SceneObject.GetComponent<SpriteRenderer>()!.Sprite);
        // The high and low effects exclude each other: one set survives and the other is
        // destroyed, which the next line checks from the opposite side.
        Assert.Equal((high, !high), (Kept(result.Obj1High), Kept(result.Obj1Low)));
        Assert.Equal((!high, high), (Gone(result.Obj1High), Gone(result.Obj1Low)));
        // Stands without a costume lose both their high and their low effects.
        Assert.All([result.Obj2, result.Obj3, result.Obj4, result.Obj5], effects => Assert.True(Gone(effects)));
        Assert.All(result.Curtain, c => Assert.Equal(rare, c.SharedMaterial == result.Mat));

        var box = result.GachaInfoUI[0];
        // A lone costume opens its large view by itself, which a draw of several does not do.
        Assert.True(box.IsLargeBox);
        Assert.Same(box, result.LargeBoxOpen);
        Assert.True(box.LargeBox!.SceneObject.ActiveInHierarchy);
        // The small and the large view show the same level. LevelNum is indexed by the digit, so
        // level 12 uses sprites 1 and 2, and level 7 uses sprite 7 with the first image hidden.
        foreach (var (num1, num2) in new[] { (box.SmallBox!.Num1!, box.SmallBox.Num2!), (box.LargeBox.Num1!, box.LargeBox.Num2!) })
        {
            Assert.Equal(tens != null, num1.SceneObject.ActiveSelf);
            if (tens != null) Assert.Same(result.LevelNum[tens.Value], num1.Sprite);
            Assert.Same(result.LevelNum[ones], num2.Sprite);
        }
    }

    [Fact]
    public void Five_costumes_fill_every_stand_and_one_rare_ability_turns_the_whole_curtain()
    {
        // Only the first costume reaches level 8, yet the whole curtain takes the rare material.
        // The effects are still decided stand by stand.
        var result = Show(Costume(12, 0), Costume(3, 1), Costume(3, 2), Costume(2, 3), Costume(1, 4));

        Assert.All(result.Char, c => Assert.True(c.SceneObject.ActiveSelf));
        Assert.All(result.GachaInfoUI, b => Assert.True(b.SceneObject.ActiveSelf));
        Assert.True(Kept(result.Obj1High) && Gone(result.Obj1Low));
        Assert.All([(result.Obj2High, result.Obj2Low), (result.Obj3High, result.Obj3Low), (result.Obj4High, result.Obj4Low), (result.Obj5High, result.Obj5Low)],
            pair => Assert.True(Gone(pair.Item1) && Kept(pair.Item2)));
        Assert.All(result.Curtain, c => Assert.Same(result.Mat, c.SharedMaterial));
        Assert.Null(result.LargeBoxOpen);
        Assert.All(result.GachaInfoUI, b => Assert.False(b.LargeBox!.SceneObject.ActiveSelf));
        for (int k = 0; k < ARplay.Positions; k++)
        {
            // The expected names come from the gacha's list as it stands after the hand-over, so
            // box k is compared with the item really at k.
            var drawn = rig.Game.UI.Gacha!.ItemInfo[k];
            // The small box adds the style in square brackets, while the large one has the name
            // alone. Both are escaped, so that such characters are not read as rich-text markup.
            Assert.Equal(RichText.Escape($"{drawn.itemname} [{IdolCalculation.StyleToString(drawn.styleindex)}]"), result.GachaInfoUI[k].SmallBox!.IdolName!.Text);
            Assert.Equal(RichText.Escape(drawn.itemname), result.GachaInfoUI[k].LargeBox!.ItemName!.Text);
        }
    }

    [Fact]
    public void The_idol_the_costumes_are_for_dances_behind_them_seen_only_by_the_stage_camera()
    {
        var result = Show(Costume(2));

        var figure = result.Stage!.GetComponentInChildren<TrainingRoomIdol>()!;
        Assert.Same(rig.Game.ICM!.GetIdol(Target), figure.idolObjData);
        // Every object of the figure has to be on the stage's layer, as a child left on another
        // one would be missing from the stage camera's picture.
        Assert.All(figure.SceneObject.SelfAndDescendants(), o => Assert.Equal(ARResultStage.StageLayer, o.Layer));
        // The mask is the single bit of the stage layer, so this camera draws nothing else.
        Assert.Equal(1 << ARResultStage.StageLayer, result.Stage.GetComponentInChildren<Camera>()!.CullingMask);
    }

    [Fact]
    public void Two_normal_costumes_keep_the_plain_curtain_and_clear_the_three_empty_stands()
    {
        // Levels 7 and 5 both lie below the rare threshold of 8, with 7 right at its edge.
        var result = Show(Costume(7, 0), Costume(5, 1));

        Assert.Equal([true, true, false, false, false], result.Char.Select(c => c.SceneObject.ActiveSelf));
        Assert.All([result.Obj3, result.Obj4, result.Obj5], effects => Assert.True(Gone(effects)));
        Assert.True(Kept(result.Obj1Low) && Kept(result.Obj2Low));
        Assert.All(result.Curtain, c => Assert.NotSame(result.Mat, c.SharedMaterial));
    }

    [Fact]
    public void At_most_one_large_view_is_open_and_a_second_tap_closes_it()
    {
        var result = Show(Costume(4, 0), Costume(11, 1), Costume(2, 2));
        var (first, second) = (result.GachaInfoUI[0], result.GachaInfoUI[1]);

        // Opening the second box has to close the first, and LargeBoxOpen follows whichever is
        // open. It returns to null when the open box is tapped again.
        first.OnClick();
        second.OnClick();
        Assert.Equal((false, true), (first.LargeBox!.SceneObject.ActiveSelf, second.LargeBox!.SceneObject.ActiveSelf));
        Assert.Same(second, result.LargeBoxOpen);
        Assert.NotEqual("", second.LargeBox.ItemName!.Text);
        Assert.False(second.LargeBox.SkillIcon!.SceneObject.ActiveSelf);

        second.OnClick();
        Assert.False(second.LargeBox.SceneObject.ActiveSelf);
        Assert.Null(result.LargeBoxOpen);
    }

    [Fact]
    public void The_stands_bob_together_between_their_two_heights()
    {
        var result = Show(Costume(3, 0), Costume(3, 1));
        // Distinct folds the heights of the five stands into one list; a single entry means that
        // they move together, the hidden ones included.
        var heights = () => result.Char.Select(c => c.LocalPosition.Y).Distinct().ToList();

        // The flag turns at the very frame the top is reached, so the height equals BobTop exactly
        // there. One more step already brings the stands lower.
        rig.Host.StepUntil(() => !result.bIsUp, 200);
        Assert.Equal([ARplay.BobTop], heights());
        rig.Host.Step();
        Assert.True(heights().Single() < ARplay.BobTop);
        rig.Host.StepUntil(() => result.bIsUp, 200);
        Assert.Equal([ARplay.BobBottom], heights());
    }

    [Fact]
    public void The_video_plays_first_and_its_end_opens_the_stage()
    {
        var result = Show(Costume(10));

        var video = KQ_VideoPlayEngin.Current!;
        Assert.True(video.isrunning);
        // The stage's animators are held back while the video runs, with the dim already on.
        Assert.False(result.Ani!.Enabled);
        Assert.All(result.AniT, a => Assert.False(a.Enabled));
        Assert.True(powerDim.ActiveSelf);

        // The stand is two parents above the costume's sprite. It starts below its resting height
        // of zero and rises once the animation is enabled.
        var stand = result.Char[0].Parent!.Parent!;
        Assert.True(stand.LocalPosition.Y < 0);
        // The animator being enabled marks the end of the video, so no fixed length is assumed.
        rig.Host.StepUntil(() => result.Ani.Enabled, 400);
        Assert.All(result.AniT, a => Assert.True(a.Enabled));
        var beam = result.AniT[0].Transform.LocalRotation;
        // A little longer than the clip, so the stand has arrived at zero, to three decimals, and
        // the beam has turned from the rotation noted above.
        rig.Host.StepSeconds(ARResultStage.ClipSeconds + 0.2);
        Assert.Equal(0, stand.LocalPosition.Y, 3);
        Assert.NotEqual(beam, result.AniT[0].Transform.LocalRotation);
        // The finished video may have been destroyed or merely stopped; either is accepted.
        Assert.True(video.IsDestroyed || !video.isrunning);
    }

    [Fact]
    public void The_best_costumes_card_arms_its_next_button_late_and_closes_the_whole_result_for_the_draw()
    {
        OpenDrawGoal();
        var result = Show(Costume(3, 0), Costume(12, 1), Costume(2, 2));
        var card = result.SceneObject.GetComponentInChildren<ARItem>()!;
        // The card is expected to show the first item of the gacha's list, read after the
        // hand-over.
        var best = rig.Game.UI.Gacha!.ItemInfo[0];

        Assert.Equal(RichText.Escape(best.itemname), card.ItemName!.Text);
        Assert.NotNull(card.Icon!.Sprite);
        Assert.False(card.NextButton!.SceneObject.ActiveSelf);
        // Checks half a second before the arming time and then half a second after it, which
        // leaves room for the frames already stepped.
        rig.Host.StepSeconds(ARResultTemplate.CardNextTime - 0.5);
        Assert.False(card.NextButton.SceneObject.ActiveSelf);
        rig.Host.StepSeconds(1);
        Assert.True(card.NextButton.SceneObject.ActiveSelf);

        // Pressed twice on purpose: the goal must still read one, so the second press may not
        // report another draw.
        card.NextButton.OnClick.Invoke();
        card.NextButton.OnClick.Invoke();
        rig.Host.Step();
        Assert.True(result.IsDestroyed);
        Assert.True(result.Stage!.IsDestroyed);
        Assert.False(powerDim.ActiveSelf);
        Assert.Equal([1L], rig.Game.MainStoryUI!.NowData!.GoalValue);
    }

    /// <summary>
    /// A time of zero means no timer: the button then waits for IsReady. A time of ten arms it
    /// without IsReady, once those seconds have passed.
    /// </summary>
    [Theory]
    [InlineData(0f, false, false)]
    [InlineData(0f, true, true)]
    [InlineData(10f, false, true)]
    public void A_preset_arms_its_next_button_after_its_time_or_once_its_scene_is_ready(float nextTime, bool ready, bool armed)
    {
        var preset = new SceneObject("Preset").AddComponent(new GachaPreset { NextTime = nextTime });
        preset.NextButton = UIFactory.Button(RectTransform.Create("Buttons"), "Next", "");
        preset.NextButton.SceneObject.SetActive(false);
        // The object is switched off and on again so that it is enabled anew with its button
        // assigned; the component was added before the button existed.
        preset.SceneObject.SetActive(false);
        preset.SceneObject.SetActive(true);

        if (ready) preset.IsReady();
        // Slightly more than the ten seconds of the timed case, so its button is armed by now.
        rig.Host.StepSeconds(10.2);
        Assert.Equal(armed, preset.NextButton.SceneObject.ActiveSelf);
        // The click is invoked directly even when the button is hidden, which shows that an
        // unarmed button does not close the preset.
        preset.NextButton.OnClick.Invoke();
        rig.Host.Step();
        Assert.Equal(armed, preset.IsDestroyed);
    }

    [Fact]
    public void Falling_lights_fade_in_then_drop_in_the_stages_space_and_go_after_their_lifetime()
    {
        var result = Show(Costume(2));
        var creator = result.Stage!.GetComponentsInChildren<ARSpotLightCreater>()[0];
        // While it fades in, the creator is off and its material mostly transparent; it turns on
        // at full opacity.
        Assert.False(creator.ison);
        Assert.True(creator.M!.Color.A < 0.5f);

        rig.Host.StepUntil(() => creator.ison, 20);
        Assert.Equal(1, creator.M.Color.A);
        // Streaks are copies of the creator's template placed directly under the stage, so they
        // are found by the template's name with "(Clone)" added.
        rig.Host.StepUntil(() => result.Stage.Children.Any(c => c.Name == creator.Origrin!.Name + "(Clone)"), 40);
        var streak = result.Stage.Children.First(c => c.Name == creator.Origrin!.Name + "(Clone)");
        Assert.True(streak.ActiveSelf);
        float top = streak.Transform.LocalPosition.Y;
        // Speed is the drop per second in the stage's local space. The 20 percent either way
        // absorbs the frames at the ends of the measured second.
        rig.Host.StepSeconds(1);
        Assert.InRange(top - streak.Transform.LocalPosition.Y, creator.Speed * 0.8f, creator.Speed * 1.2f);
        // The streak has already lived for more than a second, so a further whole lifetime is
        // certain to outlast it.
        rig.Host.StepSeconds(creator.LifeTime);
        Assert.True(streak.IsDestroyed);
    }

    void OpenDrawGoal()
    {
        var story = rig.Game.MainStoryUI!;
        // The target is two, so a single draw leaves the goal unfinished at one, and a draw
        // reported twice would show as two.
        rig.Data.GetMainStroy(0)!.MainStoryMission = [new mainstorymissionData { missiontype = GoalTypes.GachaDraw, idolindex = Target, target = 2, description = "draw @" }];
        story.NowData = new MainStoryData { Index = IdolMainStoryUI.DefaultTutorialChapterCount, State = MissionState.Progress };
        // The mission's state and its starting value are worked out from the story rows, so the
        // mission has to be replaced and NowData set before these calls.
        story.NowData.ClearMission = story.GetClearMission(IdolMainStoryUI.DefaultTutorialChapterCount, false);
        story.NowData.GoalValue = story.GetGoalValue(IdolMainStoryUI.DefaultTutorialChapterCount, false);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_reports_one_draw_for_the_idol_once_and_takes_the_stage_and_the_dim_away(bool backKey)
    {
        OpenDrawGoal();
        // Noted before the result opens: the stage adds one entry to the back-key list, and
        // closing has to take that entry away again.
        int backEntries = BackspaceButton.i!.IndexList.Count;
        var result = Show(Costume(10));
        // Held before closing, so that its destruction can still be checked afterwards.
        var stage = result.Stage!;
        Assert.Equal(backEntries + 1, BackspaceButton.i.IndexList.Count);

        if (backKey) BackKey.Press(rig.Host);
        else result.CloseButton!.OnClick.Invoke();
        // Ends the result a second time, after the button or the back key, to show that the draw
        // is counted once.
        result.EndEvent();
        rig.Host.Step();

        Assert.Equal([1L], rig.Game.MainStoryUI!.NowData!.GoalValue);
        Assert.True(result.IsDestroyed);
        Assert.True(stage.IsDestroyed);
        Assert.False(powerDim.ActiveSelf);
        Assert.Equal(backEntries, BackspaceButton.i.IndexList.Count);
    }
}
