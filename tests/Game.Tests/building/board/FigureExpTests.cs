/*
 * Drives a training figure through simulated seconds and checks two counters. The costume count,
 * exptime, gains one per unpaused second; at 11 the bonus in addexp goes through ItemExp into the
 * idol's stat, and the local save is rewritten. The room count, dummyExp, grows through
 * CheckDummyExp and pops a badge at a threshold from the experience table. Crediting and badges
 * need a BuildSystem in the scene, so tests that expect them call WithEditor, get a started
 * figure, then step the host or send ticks and read the results.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Tests.IdolRoster;

namespace IdolAgency.Game.Tests.Building;

/// <summary>The costume exp a training figure counts and credits, and the room exp that pops its badges.</summary>
public sealed class FigureExpTests : IDisposable
{
    readonly StatusRig rig = new();
    readonly SceneObject clouds;

    public FigureExpTests()
    {
        // The number's digit faces are the shipped PNG files.
        Sprite.ContentRoot = ContentPaths.Locate("content")!;
        var canvas = UIFactory.Canvas("UICanvas");
        clouds = RectTransform.Create(IdolController.CloudsHolderName, canvas.RectTransform).SceneObject;
        rig.Game.Game.UICanvas = canvas.SceneObject;
    }

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Tests that leave this call out show what a figure does with no editor in the scene.
    /// </summary>
    static void WithEditor() => new SceneObject(BuildSystem.CameraObject).AddComponent<BuildSystem>();

    /// <summary>A started figure of idol 1 in the room with a costume bonus of 3.</summary>
    (TrainingRoomIdol figure, IdolStatsPoint stat) Training(IdolScheduleType room = IdolScheduleType.Vocal)
    {
        var idol = rig.Idol(1, room);
        rig.Host.Step();
        var figure = rig.Board.GetTrainingRoomIdolFromNum(1)!;
        Assert.True(figure.isinit);
        // Set after the step that starts the figure, so its own start is over before the bonus is
        // fixed at 3.
        figure.addexp = 3;
        return (figure, idol.Data!.IdolInfo.GetStats(room)!);
    }

    /// <summary>
    /// Inactive badges count too, so a hidden one would still fail a test that expects none.
    /// </summary>
    int Badges => clouds.GetComponentsInChildren<KQ_EXPUI>(includeInactive: true).Count;

    [Fact]
    public void A_bonus_of_3_in_vocal_is_credited_every_11_counted_seconds_with_a_badge_and_a_number()
    {
        WithEditor();
        var (figure, vocal) = Training();
        int start = vocal.Exp;

        // At 10.5 s the count is 10 and nothing is paid; one second later it is 11, so 3 exp goes
        // to the stat and ItemExp falls back to 0. The second credit is due at 22 counted seconds,
        // inside the 22.5 s stepped in total, hence start + 6.
        rig.Host.StepSeconds(10.5);
        Assert.Equal(start, vocal.Exp);
        rig.Host.StepSeconds(1);
        Assert.Equal(start + 3, vocal.Exp);
        Assert.Equal(1, Badges);
        var number = figure.Slot!.SceneObject.GetComponentInChildren<TrainingExpEffect>();
        Assert.NotNull(number);
        Assert.True(number!.listExpNums[0].Find("3")!.ActiveSelf);
        Assert.Equal(0, figure.ItemExp[IdolScheduleType.Vocal]);

        rig.Host.StepSeconds(1);
        Assert.Null(figure.Slot!.SceneObject.GetComponentInChildren<TrainingExpEffect>());
        rig.Host.StepSeconds(10);
        Assert.Equal(start + 6, vocal.Exp);
    }

    [Fact]
    public void The_number_goes_a_second_later_even_when_the_figure_is_switched_off_meanwhile()
    {
        WithEditor();
        var (figure, _) = Training();
        // Waiting exp is put in by hand and GetExp called directly, so the number appears without
        // counting 11 seconds.
        figure.ItemExp[IdolScheduleType.Vocal] = 4;
        figure.GetExp();
        var slot = figure.Slot!.SceneObject;
        Assert.NotNull(slot.GetComponentInChildren<TrainingExpEffect>());

        figure.SceneObject.SetActive(false);
        rig.Host.StepSeconds(1.2);

        // Inactive objects are searched as well, so a number left behind but hidden would still be
        // found.
        Assert.Null(slot.GetComponentInChildren<TrainingExpEffect>(includeInactive: true));
    }

    [Fact]
    public void Paused_seconds_are_not_counted_and_a_drop_restarts_the_count()
    {
        WithEditor();
        var (figure, vocal) = Training();
        int start = vocal.Exp;

        // The count is 5 at 5.5 s, still 5 after 20 paused seconds, 10 after five more, and 11 one
        // second later, which pays the bonus.
        rig.Host.StepSeconds(5.5);
        rig.Game.Game.Pause = true;
        rig.Host.StepSeconds(20);
        Assert.Equal(5, figure.exptime);
        rig.Game.Game.Pause = false;
        rig.Host.StepSeconds(5);
        Assert.Equal(start, vocal.Exp);
        rig.Host.StepSeconds(1);
        Assert.Equal(start + 3, vocal.Exp);

        // Eight seconds into the second round the count is cleared. Left alone it would have paid
        // three seconds later; instead ten seconds give 10 and the eleventh pays.
        rig.Host.StepSeconds(8);
        figure.ResetCostumeExpCount();
        rig.Host.StepSeconds(10);
        Assert.Equal(10, figure.exptime);
        Assert.Equal(start + 3, vocal.Exp);
        rig.Host.StepSeconds(1);
        Assert.Equal(start + 6, vocal.Exp);
    }

    [Theory]
    [InlineData(IdolExpStatsType.Exhaustion, false)]
    [InlineData(IdolExpStatsType.Sloth, false)]
    [InlineData(IdolExpStatsType.Conceit, true)]
    [InlineData(IdolExpStatsType.Buff, true)]
    public void An_exhausted_or_lazy_idol_counts_nothing(IdolExpStatsType state, bool counts)
    {
        // Exhaustion and Sloth hold exptime at 0, while Conceit and Buff let 5.5 s count as 5. The
        // state belongs to the idol's controller, so it is set there and not on the figure.
        WithEditor();
        var (figure, _) = Training();
        ((IdolController)figure.idolObjData!.Controller!).IEST = state;

        rig.Host.StepSeconds(5.5);

        Assert.Equal(counts ? 5 : 0, figure.exptime);
    }

    [Fact]
    public void Neither_a_house_nor_a_missing_bonus_counts()
    {
        // One figure covers both cases: a bonus of 3 in a house, then a bonus of 0 in Vocal.
        // Seconds are counted without an editor too, so its absence is not what keeps exptime at
        // 0.
        var (figure, _) = Training(IdolScheduleType.house1);
        rig.Host.StepSeconds(3.5);
        Assert.Equal(0, figure.exptime);

        figure.addexp = 0;
        rig.Board.Stand(1, "Vocal");
        rig.Host.StepSeconds(3.5);
        Assert.Equal(0, figure.exptime);
    }

    [Fact]
    public void Stored_costume_exp_of_an_earlier_run_is_replaced_by_the_current_bonus_before_the_credit()
    {
        WithEditor();
        var key = TrainingRoomIdol.MakeItemExpKey(NetManagerBase.PlayFabId, 1);
        // The save must exist before Training starts the figure, because ItemExp is loaded during
        // that start.
        new SaveFile(rig.Host.Runtime.AppData.Files, key).Save(key, new Dictionary<IdolScheduleType, int> { [IdolScheduleType.Vocal] = 3, [IdolScheduleType.Dance] = 9 });
        var (figure, vocal) = Training();
        Assert.Equal(9, figure.ItemExp[IdolScheduleType.Dance]);
        figure.addexp = 5;
        int start = vocal.Exp;

        rig.Host.StepSeconds(11.5);

        // The credit is 5 and not 8: the stored Vocal 3 is overwritten by the bonus, not added to
        // it. Dance 9 belongs to another room and stays in the save.
        Assert.Equal(start + 5, vocal.Exp);
        var stored = new SaveFile(rig.Host.Runtime.AppData.Files, key).Load<Dictionary<IdolScheduleType, int>>(key);
        Assert.Equal(0, stored[IdolScheduleType.Vocal]);
        Assert.Equal(9, stored[IdolScheduleType.Dance]);
    }

    [Fact]
    public void Without_the_layout_editor_nothing_is_credited_or_shown_but_the_waiting_exp_is_saved()
    {
        var (figure, vocal) = Training();
        int start = vocal.Exp;

        // The count still reaches 11 and puts 3 in ItemExp, but without a BuildSystem that 3 is
        // not moved into the stat, so it stays waiting and is written to the save.
        rig.Host.StepSeconds(11.5);

        Assert.Equal(start, vocal.Exp);
        Assert.Equal(0, Badges);
        Assert.Equal(3, figure.ItemExp[IdolScheduleType.Vocal]);
        var stored = new SaveFile(rig.Host.Runtime.AppData.Files, figure.ItemExpKey).Load<Dictionary<IdolScheduleType, int>>(figure.ItemExpKey);
        Assert.Equal(3, stored[IdolScheduleType.Vocal]);
    }

    [Fact]
    public void A_damaged_local_save_reads_as_no_waiting_exp()
    {
        var key = TrainingRoomIdol.MakeItemExpKey(NetManagerBase.PlayFabId, 1);
        rig.Host.Runtime.AppData.Files.WriteText(key, "{ not json");
        // The figure must still start despite the unreadable text: Training asserts isinit.
        var (figure, _) = Training();
        Assert.Empty(figure.ItemExp);
    }

    [Fact]
    public void A_figure_switched_off_and_on_again_counts_on()
    {
        WithEditor();
        var (figure, vocal) = Training();
        int start = vocal.Exp;
        // Three seconds are counted before the switch-off, the five seconds off add nothing, and
        // eight more make 11. CostumeExpC is null while the figure is off, so switching on has to
        // start it again with exptime kept.
        rig.Host.StepSeconds(3.5);

        figure.SceneObject.SetActive(false);
        Assert.Null(figure.CostumeExpC);
        rig.Host.StepSeconds(5);
        figure.SceneObject.SetActive(true);
        Assert.NotNull(figure.CostumeExpC);
        rig.Host.StepSeconds(8);

        Assert.Equal(start + 3, vocal.Exp);
    }

    /// <summary>
    /// The dress gives vocal 12 and mental 7. Vocal reads the normal outfit's vocal and the pool
    /// reads the swimsuit's mental; worn in the place the room does not read, the same dress gives
    /// 0.
    /// </summary>
    [Theory]
    [InlineData(false, IdolScheduleType.Vocal, 12)]
    [InlineData(false, IdolScheduleType.SwimmingPool, 0)]
    [InlineData(true, IdolScheduleType.Vocal, 0)]
    [InlineData(true, IdolScheduleType.SwimmingPool, 7)]
    public void The_bonus_comes_from_the_swimsuit_in_the_pool_and_from_the_outfit_elsewhere(bool swimsuit, IdolScheduleType room, int bonus)
    {
        var (figure, _) = Training(room);
        var data = figure.idolObjData!.Data!;
        // An owned dress given an ability of its own: vocal +12, mental +7.
        var abilities = rig.Game.Data.ItemAbilityAsset.Data;
        // The index is one-based: Count + 1 before the add equals Count after it, which is the
        // value given to abilityindex below.
        abilities.Add(new gacha_itemabilityData { index = abilities.Count + 1, vocal = 12, mental = 7 });
        var item = rig.Game.Data.ItemDatas[43104025].Copy();
        item.ItemKey = "owned-dress-000000001";
        item.abilityindex = abilities.Count;
        data.IdolInven.ItemAdd(item, false);
        (swimsuit ? data.IdolSwimCloth : data.IdolNormalCloth).Wear(item);

        figure.ForceSetExp();

        Assert.Equal(bonus, figure.addexp);
    }

    /// <summary>
    /// Dots, slashes, colons, backslashes and spaces become one underscore apiece, so
    /// "../../etc/passwd" starts with six. The idol number and "_IE" follow.
    /// </summary>
    public static TheoryData<string, string> AccountIds => new()
    {
        { "4F2A9C0D1E", "4F2A9C0D1E_1_IE" },
        { "../../etc/passwd", "______etc_passwd_1_IE" },
        { "C:\\x y", "C__x_y_1_IE" },
        { "", "_1_IE" },
    };

    [Theory]
    [MemberData(nameof(AccountIds))]
    public void The_local_save_is_named_from_the_account_id_made_safe_and_stays_in_the_data_folder(string accountId, string name)
    {
        Assert.Equal(name, TrainingRoomIdol.MakeItemExpKey(accountId, 1));

        var path = rig.Host.Runtime.AppData.Files.PathOf(name);
        Assert.Equal(Path.GetFullPath(rig.Host.Runtime.AppData.Folder), Path.GetDirectoryName(path));
    }

    /// <summary>A tick whose only gain is <paramref name="amount"/> in the stat that <paramref name="room"/> trains.</summary>
    static ExpActiveData Tick(IdolScheduleType room, float amount)
    {
        var tick = new ExpActiveData { per = 1 };
        switch (room)
        {
            case IdolScheduleType.Fitness: tick.health = amount; break;
            case IdolScheduleType.Library: tick.intelligence = amount; break;
            case IdolScheduleType.BeautyShop: tick.visual = amount; break;
            case IdolScheduleType.Vocal: tick.vocal = amount; break;
            case IdolScheduleType.Dance: tick.dance = amount; break;
            case IdolScheduleType.Acting: tick.acting = amount; break;
            case IdolScheduleType.Entertainment: tick.joke = amount; break;
            // Mental is the fallback and serves SwimmingPool. A house would land here too, so the
            // helper does not tell a wrong room from the pool.
            default: tick.mental = amount; break;
        }
        return tick;
    }

    [Theory]
    [InlineData(IdolScheduleType.Vocal)]
    [InlineData(IdolScheduleType.Dance)]
    [InlineData(IdolScheduleType.SwimmingPool)]
    public void Room_exp_of_the_rooms_stat_pops_a_badge_each_time_it_reaches_the_tables_amount_for_the_level(IdolScheduleType room)
    {
        WithEditor();
        var figure = rig.Board.Stand(2, room.ToString());
        figure.idolObjData = new IdolObjData { Data = new IdolData(rig.Game.Data.IdolInfoDatas[2].Copy()) };
        int level = figure.idolObjData.Data!.IdolInfo.GetStats(room)!.Stats;
        int threshold = rig.Game.Data.GetPotenExp(level, IdolDataManager.IconColumn);
        var other = room == IdolScheduleType.Vocal ? IdolScheduleType.Dance : IdolScheduleType.Vocal;

        // Twice the threshold in another stat adds nothing, and threshold - 1 in the room's own
        // stat stays short. The last 1 reaches it exactly, pops one badge and puts dummyExp back
        // to 0.
        figure.CheckDummyExp(Tick(other, threshold * 2));
        Assert.Equal(0, Badges);
        figure.CheckDummyExp(Tick(room, threshold - 1));
        Assert.Equal(0, Badges);
        figure.CheckDummyExp(Tick(room, 1));
        Assert.Equal(1, Badges);
        Assert.Equal(0, figure.dummyExp);
    }

    [Fact]
    public void Without_a_markers_layer_the_badge_makes_one_over_the_hud()
    {
        WithEditor();
        clouds.Destroy();
        rig.Host.Step();
        var (figure, _) = Training();
        var canvas = rig.Game.Game.UICanvas!;

        figure.CheckDummyExp(Tick(IdolScheduleType.Vocal, 10_000));

        var layer = canvas.FindChild(IdolController.CloudsHolderName)!;
        Assert.Same(canvas.Children[^1], layer);
        Assert.Single(layer.GetComponentsInChildren<KQ_EXPUI>(includeInactive: true));
    }

    [Fact]
    public void A_room_tick_in_a_house_or_without_the_layout_editor_counts_nothing()
    {
        // With a Vocal figure and no editor the tick is ignored. Then the editor is added and the
        // figure moved to a house, so the room is the reason for the second 0.
        var (figure, _) = Training();
        figure.CheckDummyExp(Tick(IdolScheduleType.Vocal, 10_000));
        Assert.Equal(0, figure.dummyExp);

        WithEditor();
        rig.Board.Stand(1, "house1");
        figure.CheckDummyExp(Tick(IdolScheduleType.Vocal, 10_000));
        Assert.Equal(0, figure.dummyExp);
        Assert.Equal(0, Badges);
    }

    /// <summary>
    /// Level 0 reads the level 1 row, and the columns 0 and 7 give 0 instead of failing.
    /// </summary>
    public static TheoryData<int, int, int> PotentialColumns => new()
    {
        // stat level, column -> the experience table's value (rows: level 1 star1 20, icon 120; level 2 icon 150)
        { 1, 1, 20 },
        { 1, 6, 120 },
        { 0, 6, 120 },
        { 2, 6, 150 },
        { 1, 7, 0 },
        { 1, 0, 0 },
    };

    [Theory]
    [MemberData(nameof(PotentialColumns))]
    public void The_badge_threshold_reads_the_experience_tables_column_at_the_level(int level, int column, int value)
    {
        Assert.Equal(value, rig.Game.Data.GetPotenExp(level, column));
        var rows = rig.Game.Data.Exp.Data;
        // A level past the end of the table reads the last row.
        Assert.Equal(rows[^1].icon, rig.Game.Data.GetPotenExp(rows.Count + 50, IdolDataManager.IconColumn));
    }
}
