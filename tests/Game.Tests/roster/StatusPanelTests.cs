/*
 * Checks the idols' status panel in a headless game: which rows it shows, what they read, how the
 * bars move and what a new day does. Tests of the panel register idols on the rig, call Init to
 * build rows from that registry, then read a row's labels and sliders. Those on moving bars also
 * open the panel with Swich, change the idol's live data, call UpdateValue and step the host,
 * because the bars advance over frames. The experience arithmetic and the smoothing step are
 * tested on their own, without rows.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Building;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.IdolRoster;
using IdolAgency.Game.Tests.Backend;

namespace IdolAgency.Game.Tests.IdolRoster;

/// <summary>The idols' status panel: its rows, marks and bars, the experience carried over levels, and its daily duties.</summary>
public class StatusPanelTests : IDisposable
{
    readonly StatusRig rig = new();

    public void Dispose() => rig.Dispose();

    /// <summary>
    /// Rows come from the idols registered at this moment, so a test adds its idols and sets their
    /// starting values before calling it.
    /// </summary>
    void Init() => rig.Panel.Init(rig.Registry.IdolObjDatas, true);

    /// <summary>Needs of levels 1 to 5: 50, 80, 100, 120, 140.</summary>
    static experienceClass Table()
    {
        var table = new experienceClass();
        int total = 0;
        // The need is added to the total before the sum is stored, so each row's totalexp includes
        // its own level: 50, 130, 230, 350, 490.
        foreach (var (level, need) in new[] { (1, 50), (2, 80), (3, 100), (4, 120), (5, 140) })
            table.Data.Add(new experienceData { level = level, experience = need, totalexp = total += need });
        return table;
    }

    /// <summary>
    /// Columns are level, points in it, its need, gain, highest level and the expected result. The
    /// result's last number adds the levels already filled: 80 + 150 = 230, less 100 and 120,
    /// leaves 10 at level 5, and 350 + 10 = 360.
    /// </summary>
    public static TheoryData<int, int, int, int, int, StatLuVpData> Carries => new()
    {
        // Level 4 with 130 of 120 carries on to level 5.
        { 3, 80, 100, 150, 50, new StatLuVpData(5, 10, 140, 360) },
        { 3, 80, 100, 10, 50, new StatLuVpData(3, 90, 100, 220) },
        // At the stat's highest level the bar stays full: the count shows the need twice.
        { 5, 130, 140, 50, 5, new StatLuVpData(5, 140, 140, 490) },
        { 3, 80, 100, 150, 4, new StatLuVpData(4, 120, 120, 350) },
    };

    [Theory]
    [MemberData(nameof(Carries))]
    public void Experience_carries_over_as_many_levels_as_it_fills(int lv, int exp, int need, int gain, int max, StatLuVpData expected) =>
        Assert.Equal(expected, StatLuVpData.Carry(Table(), lv, exp, need, gain, max));

    /// <summary>
    /// 100 + 500 = 600 points, less the 140 of level 5, leave 460 for level 6. The limit of 50
    /// allows that level but the table has no row for it.
    /// </summary>
    [Fact]
    public void A_level_missing_from_the_experience_table_is_named()
    {
        var error = Assert.Throws<MissingExperienceRow>(() => StatLuVpData.Carry(Table(), 5, 100, 140, 500, 50));
        Assert.Contains("level 6", error.Message);
    }

    /// <summary>
    /// 28 steps at 60 frames a second and 14 at 30 both last about 0.47 seconds, so the bar takes
    /// the same time at either rate.
    /// </summary>
    [Theory]
    [InlineData(60, 28)]
    [InlineData(30, 14)]
    public void The_bar_smoothing_takes_more_steps_at_a_higher_frame_rate(int fps, int steps)
    {
        float damp = 0, velocity = 0;
        int taken = 0;
        while (damp < 0.999f)
        {
            // The velocity is handed back by reference and feeds the next step, so it has to
            // outlive the loop body.
            damp = IdolStatusUI.SmoothStep(damp, ref velocity, 1f / fps);
            taken++;
        }
        Assert.Equal(steps, taken);
    }

    [Fact]
    public void Rows_stand_in_ascending_idol_number_with_the_names_escaped()
    {
        rig.Idol(1, name: "<b>Mina</b>");
        rig.Idol(3);
        Init();
        var rows = rig.Panel.Content!.SceneObject.Children.Where(c => c.ActiveSelf).ToList();
        // The scene object keeps the raw name while the label gets the escaped one, so tags inside
        // a name are not applied as markup.
        Assert.Equal(["Name_<b>Mina</b>", "Name_" + rig.Registry.IdolObjDatas[3].Data!.IdolInfo.idolname], rows.Select(r => r.Name));
        Assert.Equal(RichText.Escape("<b>Mina</b>"), rows[0].Find("mask/namebox/name")!.GetComponent<Label>()!.Text);
    }

    [Fact]
    public void Each_row_shows_the_idols_own_head_untinted()
    {
        rig.Idol(1);
        rig.Idol(3);
        Init();
        foreach (int number in new[] { 1, 3 })
        {
            var portrait = rig.Row(number).obj.Find("mask/img")!.GetComponent<Image>()!;
            Assert.True(portrait.SceneObject.ActiveSelf);
            Assert.Same(IdolIcons.Head(number), portrait.Sprite);
            Assert.Equal(SpriteKind.Texture, portrait.Sprite!.Kind);
            Assert.Equal(Color.White, portrait.Color);
        }
    }

    /// <summary>
    /// 12.5 lies midway between 12 and 13 and goes to the even 12. The bar follows the rounded
    /// count, 0.12, not the raw 0.125.
    /// </summary>
    [Fact]
    public void A_half_of_fatigue_rounds_to_even_in_the_count_and_the_bar()
    {
        var idol = rig.Idol(1);
        idol.Data!.IdolInfo.Fatigue = 12.5f;
        Init();
        var row = rig.Row(1);
        Assert.Equal("12/100", row.fatigueinvalue!.Text);
        Assert.Equal(0.12f, row.fatigueslider!.Value, 4);
        Assert.Equal(("Resting", ""), (row.expvalue!.Text, row.expinvalue!.Text));
    }

    [Fact]
    public void Without_a_schedule_entry_the_box_reads_dormitory_from_the_start()
    {
        rig.Idol(1);
        Init();
        Assert.Equal(("0D", "Dormitory"), (rig.Row(1).day!.Text, rig.Row(1).status!.Text));
    }

    /// <summary>
    /// Columns are condition, coffees used today, whether the mark shows, its text, and whether the
    /// burning mark shows.
    /// </summary>
    public static TheoryData<IdolExpStatsType, int, bool, string, bool> Marks => new()
    {
        { IdolExpStatsType.Sloth, 0, true, "Slacking", false },
        { IdolExpStatsType.Exhaustion, 0, true, "Exhausted", false },
        // Coffee today hides the condition for the rest of the day.
        { IdolExpStatsType.Sloth, 1, false, "Slacking", false },
        { IdolExpStatsType.Buff, 0, false, "", true },
        { IdolExpStatsType.None, 0, false, "", false },
        { IdolExpStatsType.recovery, 0, false, "", false },
    };

    [Theory]
    [MemberData(nameof(Marks))]
    public void The_condition_shows_its_mark_and_a_buff_the_burning_mark(IdolExpStatsType condition, int coffee, bool mark, string text, bool burning)
    {
        var idol = rig.Idol(1, IdolScheduleType.Vocal);
        ((IdolController)idol.Controller!).IEST = condition;
        rig.Panel.CoffieUse[1] = coffee;
        Init();
        var row = rig.Row(1);
        Assert.Equal((mark, burning), (row.state!.ActiveSelf, row.burnning!.ActiveSelf));
        // Coffee hides the mark but its text is still written. For conditions that have no mark,
        // the text is left unchecked.
        if (mark || coffee == 1) Assert.Equal(text, row.statevalue!.Text);
        rig.Host.StepFrames(1);
        Assert.Equal(burning, rig.Board.GetTrainingRoomIdolFromNum(1)!.SceneObject.FindChild(TrainingRoomIdol.BurnEffect)!.ActiveSelf);
    }

    /// <summary>Gives the idol's vocal stat enough experience for three more levels.</summary>
    IdolStatsPoint ThreeLevels(IdolObjData idol)
    {
        var vocal = idol.Data!.IdolInfo.GetStats(IdolScheduleType.Vocal)!;
        var needs = rig.Game.Data.Exp.Data;
        // Fills the current level, then the next two, with 5 points over. The list counts from
        // zero, so needs[Stats] is the row after the current level: by the needs 50, 80, 100,
        // level 1 at 0 gains 235 and ends at level 4 with 5.
        int gain = vocal.MaxExp - vocal.Exp + needs[vocal.Stats].experience + needs[vocal.Stats + 1].experience + 5;
        vocal.AddExp(gain, false);
        return vocal;
    }

    /// <summary>
    /// Reads the digits after the last closing bracket of the label's markup, so it relies on the
    /// level standing last in the text.
    /// </summary>
    static int Level(Label label) => int.Parse(label.Text[(label.Text.LastIndexOf('>') + 1)..]);

    [Fact]
    public void An_animated_refresh_wraps_the_bar_once_per_level_and_ends_at_the_live_stat()
    {
        var idol = rig.Idol(1, IdolScheduleType.Vocal);
        Init();
        rig.Panel.Swich();
        var row = rig.Row(1);
        int start = Level(row.expvalue!);
        var vocal = ThreeLevels(idol);
        rig.Host.FrameTime = 1f / 60;
        rig.Panel.UpdateValue(idol, false);

        // Records each change of the displayed level, so a skipped or repeated level would break
        // the comparison with four consecutive numbers.
        var levels = new List<int> { start };
        for (int frame = 0; frame < 200; frame++)
        {
            rig.Host.Step();
            if (Level(row.expvalue!) != levels[^1]) levels.Add(Level(row.expvalue!));
        }
        Assert.Equal(Enumerable.Range(start, 4), levels);
        Assert.Equal(vocal.Stats, start + 3);
        Assert.Equal($"{vocal.Exp}/{vocal.MaxExp}", row.expinvalue!.Text);
        Assert.StartsWith("Vocal ", row.expvalue!.Text);
    }

    [Fact]
    public void Closing_the_panel_stops_a_running_bar_and_reopening_shows_the_values_at_once()
    {
        var idol = rig.Idol(1, IdolScheduleType.Vocal);
        Init();
        rig.Panel.Swich();
        var row = rig.Row(1);
        var vocal = ThreeLevels(idol);
        rig.Host.FrameTime = 1f / 60;
        rig.Panel.UpdateValue(idol, false);
        rig.Host.StepFrames(3);
        // The second Swich closes the panel. StatShow stays true until the closing is over, so the
        // text is sampled only after that.
        rig.Panel.Swich();
        rig.Host.StepUntil(() => !rig.Panel.StatShow, 100);
        string stopped = row.expinvalue!.Text;
        rig.Host.StepFrames(120);
        Assert.Equal(stopped, row.expinvalue.Text);
        // Without this check the test would also pass if the bar had already reached its end
        // before the panel closed.
        Assert.NotEqual($"{vocal.Exp}/{vocal.MaxExp}", stopped);

        rig.Panel.Swich();
        rig.Host.StepFrames(2);
        Assert.Equal($"{vocal.Exp}/{vocal.MaxExp}", row.expinvalue.Text);
        Assert.Equal(vocal.Stats, Level(row.expvalue!));
    }

    [Fact]
    public void In_a_house_a_stress_change_runs_both_bars_together()
    {
        var idol = rig.Idol(1);
        Init();
        rig.Panel.Swich();
        var info = idol.Data!.IdolInfo;
        info.Fatigue = 60;
        info.Stress = 40;
        rig.Host.FrameTime = 1f / 60;
        rig.Panel.UpdateValue(idol, false);
        rig.Host.StepFrames(4);
        var row = rig.Row(1);
        Assert.InRange(row.stress, 0.01f, 39.9f);
        // Equal shares of the two targets, such as stress 10 of 40 beside fatigue 15 of 60, show
        // that both bars move by the same progress.
        Assert.Equal(row.stress / 40, row.fatigues / 60, 3);
        rig.Host.StepFrames(200);
        Assert.Equal(("60/100", "40/100"), (row.fatigueinvalue!.Text, row.stressinvalue!.Text));
    }

    [Fact]
    public void Each_game_day_saves_every_idols_stat_record()
    {
        var idol = rig.Idol(1);
        Init();
        idol.Data!.IdolInfo.fans = 4321;
        rig.Host.StepUntil(() => rig.Game.Manager.Events.Contains("Day"), 400);
        rig.Game.Run(() => rig.Game.StoredFans(idol.Data.idolkey) == 4321);
    }

    [Fact]
    public void The_coffee_marks_clear_the_frame_after_the_day_changes()
    {
        rig.Idol(1);
        Init();
        rig.Panel.CoffieUse[1] = 1;
        // The mark must outlast the "Day" event and be gone once "Late" is recorded, which is
        // given at most five frames.
        rig.Host.StepUntil(() => rig.Game.Manager.Events.Contains("Day"), 400);
        Assert.Equal(1, rig.Panel.CoffieUse[1]);
        rig.Host.StepUntil(() => rig.Game.Manager.Events.Contains("Late"), 5);
        Assert.Equal(0, rig.Panel.CoffieUse[1]);
    }

    [Theory]
    [InlineData("Func8")]
    [InlineData("Func16")]
    public void A_throwing_daily_duty_is_reported_as_a_time_error(string context)
    {
        IdolGameManager.TimeDuty(context, () => throw new InvalidOperationException("broken"));
        rig.Host.StepFrames(3);
        var (name, body, _) = rig.Game.Backend.PlayerEvents()[^1];
        Assert.Equal(("TimeError", context), (name, body["context"]!.GetValue<string>()));
    }

    [Fact]
    public void An_idol_without_a_row_is_skipped()
    {
        rig.Idol(1);
        Init();
        // Idol 9 was never registered, so the refresh must neither throw nor add a row; the one
        // row left is idol 1's.
        rig.Panel.UpdateValue(new IdolObjData(9), true);
        Assert.Single(rig.Panel.StatusObj);
    }
}
