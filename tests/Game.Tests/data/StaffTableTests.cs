/*
 * Exercises the staff side of the data manager: choosing a level row, drawing applicants, the talk
 * lines and the bankruptcy row for a loss. Most tests build a StaffRig, whose callback adds the
 * table rows, and then query rig.Data; hiring through rig.Staff changes what a later applicant
 * list may offer. Search makes the row that sets how many applicants come and the share of each
 * level. The last test loads the shipped tables of each language folder instead.
 */
using IdolAgency.Game.Building;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Tests.Town;
using IdolAgency.Game.Town;

namespace IdolAgency.Game.Tests.Data;

/// <summary>The staff lookups of the data manager: level rows, the applicant draw and the bankruptcy rows.</summary>
public class StaffTableTests
{
    /// <summary>
    /// The shares fill the columns level1, level2 and so on by name, and levels not given stay 0.
    /// More shares than the row has level columns would throw on the missing key.
    /// </summary>
    static searchData Search(int max, params float[] levels)
    {
        var row = new searchData { maxvolunteer = max };
        var fields = typeof(searchData).GetFields().Where(f => f.Name.StartsWith("level", StringComparison.Ordinal)).ToDictionary(f => f.Name);
        for (int k = 0; k < levels.Length; k++) fields["level" + (k + 1)].SetValue(row, levels[k]);
        return row;
    }

    [Fact]
    public void The_level_rows_run_common_jobs_then_the_store_job_then_the_engineer()
    {
        using var rig = new StaffRig();
        // The table is read as blocks of ten rows: common jobs from 0, the store job from 10, the
        // engineer from 20. Level 11 of the store job must give null, or it would run into the
        // engineer's first row.
        Assert.Null(rig.Data.GetStaffLevelData(11, StaffJobType.Store));
        Assert.Same(rig.Data.StaffLevelAsset.Data[20], rig.Data.GetStaffLevelData(1, StaffJobType.Engineer));
        Assert.Same(rig.Data.StaffLevelAsset.Data[19], rig.Data.GetStaffLevelData(10, StaffJobType.Store));
        Assert.Same(rig.Data.StaffLevelAsset.Data[2], rig.Data.GetStaffLevelData(3, StaffJobType.VocalTrainer));
    }

    [Fact]
    public void The_weights_of_a_search_row_leave_out_the_levels_it_never_offers()
    {
        int total = 0;
        // A share becomes a whole weight out of 100, so 0.5 gives 50, and the sum comes back
        // through total. Level 3 has share 0 and gets no entry.
        var weights = IdolDataManager.StaffRandom(Search(3, 0.5f, 0.3f), ref total);
        Assert.Equal(new Dictionary<int, int> { [1] = 50, [2] = 30 }, weights);
        Assert.Equal(80, total);

        total = 0;
        // A share of 0.004 rounds down to weight 0 but keeps its entry, since the level is
        // offered; only a share of 0 is left out.
        Assert.Equal(new Dictionary<int, int> { [1] = 0 }, IdolDataManager.StaffRandom(Search(3, 0.004f), ref total));
    }

    public static TheoryData<int, float[]> Draws => new()
    {
        { 3, [0.5f, 0.5f] },
        { 10, [0.5f, 0.5f] }, // more applicants wanted than people exist
        { 4, [0.7f, 0.2f, 0.1f] },
        { 3, [0.01f] }, // a total of 1 leaves no draw: the list ends empty instead of looping
        { 3, [0.99f, 0.01f] }, // level 2 can never be drawn: the draws end once level 1 is used up
    };

    [Theory, MemberData(nameof(Draws))]
    public void The_employ_list_offers_at_most_the_rows_applicants_never_an_employed_person_nor_one_twice(int max, float[] levels)
    {
        using var rig = new StaffRig(data =>
        {
            // Six people spread over three levels, two at each: 1 and 4 have level 1, 2 and 5
            // level 2, 3 and 6 level 3. Person 1 is hired below, which leaves one free at level 1.
            for (int index = 1; index <= 6; index++) data.Staff.OfficeStaffAsset.Data.Add(StaffRig.Office(index, lv: (index - 1) % 3 + 1));
            data.Staff.StaffSearchAsset.Data.Add(Search(max, levels));
        });
        var employed = rig.Data.StaffOfficeList[1];
        rig.Staff.AddStaff(employed, Staff_Type.Office);

        // The draw is random, so it is repeated, and the checks are limits that must hold for any
        // outcome rather than a fixed list.
        for (int run = 0; run < 50; run++)
        {
            var offered = rig.Data.GetStaffEmployList(0, Staff_Type.Office, 0);
            Assert.True(offered.Count <= max);
            Assert.DoesNotContain(employed, offered);
            Assert.Equal(offered.Count, offered.Distinct().Count());
            Assert.All(offered, person => Assert.Same(rig.Data.StaffOfficeList[person.index], person));
            // An applicant's level must have a share above 0; with two shares given, a person of
            // level 3 must not appear.
            Assert.All(offered, person => Assert.True(levels.Length >= person.lv && levels[person.lv - 1] > 0));
        }
    }

    [Fact]
    public void A_trainer_rooms_list_leaves_out_the_trainers_of_that_room()
    {
        using var rig = new StaffRig(data =>
        {
            data.Staff.TrainerStaffAsset.Data.AddRange([StaffRig.Trainer(101), StaffRig.Trainer(102)]);
            data.Staff.StaffSearchAsset.Data.Add(Search(5, 1f));
        });
        // Trainer 101 is hired into the vocal room. That room's list drops them while the dance
        // room's still offers both, so the filter goes by room and not by employment alone.
        rig.Staff.AddStaff(rig.Data.StaffTrainerList[101], Staff_Type.Trainer, 0, IdolScheduleType.Vocal);

        Assert.Equal([102], rig.Data.GetStaffEmployList(0, Staff_Type.Trainer, (int)IdolScheduleType.Vocal).Select(s => s.index));
        Assert.Equal(2, rig.Data.GetStaffEmployList(0, Staff_Type.Trainer, (int)IdolScheduleType.Dance).Count);
    }

    [Theory]
    [InlineData(MissionState.Tutorial, Staff_Type.Trainer, 3)]
    [InlineData(MissionState.Tutorial, Staff_Type.Office, 3)]
    [InlineData(MissionState.Progress, Staff_Type.Office, 2)]
    public void The_hiring_tutorial_offers_its_one_applicant(MissionState state, Staff_Type type, int index)
    {
        // The tutorial is to offer 3: person 1 has the job but level 2, person 2 lacks the job,
        // and 4 comes after 3. The same office person is expected when trainers are asked for. In
        // the Progress state the answer is 2.
        using var rig = new StaffRig(data => data.Staff.OfficeStaffAsset.Data.AddRange(
            [StaffRig.Office(1, job: "세일즈", lv: 2), StaffRig.Office(2), StaffRig.Office(3, job: "세일즈"), StaffRig.Office(4, job: "세일즈")]));
        rig.Manager.MainStoryUI = new Engine.SceneObject("Story").AddComponent(
            new IdolMainStoryUI { NowData = new MainStoryData { Index = 8, State = state } });

        Assert.Equal([index], rig.Data.GetStaffEmployList(0, type, (int)IdolScheduleType.Vocal).Select(s => s.index));
    }

    /// <summary>
    /// Matching is exact, letter case included: "stylist" is not "Stylist" and ends, like null, at
    /// Engineer.
    /// </summary>
    [Theory]
    [InlineData("Stylist", StaffJobType.Stylist)]
    [InlineData("stylist", StaffJobType.Engineer)]
    [InlineData("prstaff", StaffJobType.PRstaff)]
    [InlineData(null, StaffJobType.Engineer)]
    public void An_office_balloon_column_names_its_job_exactly(string? column, StaffJobType job) =>
        Assert.Equal(job, IdolDataManager.StaffConvertJob(column));

    [Fact]
    public void Talk_lines_come_from_their_jobs_and_cases_and_the_store_job_has_none()
    {
        using var rig = new StaffRig(data =>
        {
            data.Staff.OfficeBalloonAsset.Data.Add(new officeballoonData { marketer = "Sales are up!", engineer = "Nearly built." });
            data.Staff.StoreStaffBalloonAsset.Data.Add(new storeballoonData { index = 2, speech1 = "Next, please." });
        });
        Assert.Equal("Sales are up!", rig.Data.GetStaffTalk_Office("marketer"));
        // The name "stylist" finds no job of its own and so speaks the engineer's line.
        Assert.Equal("Nearly built.", rig.Data.GetStaffTalk_Office("stylist"));
        // The cached case holds 15 entries although the row sets a single speech, so the count
        // says nothing about how many have text.
        Assert.Equal(15, rig.Data.StaffBalloon_Cacher[2].Count);
        Assert.Throws<InvalidOperationException>(() => rig.Data.GetStaffTalk_Office(StaffJobType.Store));
        Assert.Throws<KeyNotFoundException>(() => rig.Data.GetStaffTalk_Fan(2));
    }

    /// <summary>
    /// The sign is ignored and a limit includes its own value: -3000 and 5000 both land on the 5000
    /// row. A loss above the last limit keeps the last row, as does int.MinValue, which has no
    /// positive int counterpart and on which Math.Abs would throw.
    /// </summary>
    [Theory]
    [InlineData(-3000, 1)]
    [InlineData(5000, 1)]
    [InlineData(0, 0)]
    [InlineData(999999, 2)]
    [InlineData(int.MinValue, 2)]
    public void A_loss_finds_the_first_row_whose_limit_reaches_it(int amount, int row)
    {
        using var rig = new StaffRig(data => data.KQ_SUB.Bankruptcy.Data.AddRange(
            [new bankruptcyData { lossmoney = 1000 }, new bankruptcyData { lossmoney = 5000 }, new bankruptcyData { lossmoney = 20000 }]));
        Assert.Same(rig.Data.KQ_SUB.Bankruptcy.Data[row], rig.Data.GetBankruptcy(amount));
    }

    /// <summary>
    /// The cases come from the folder names, so a new language folder is tested as soon as it
    /// exists.
    /// </summary>
    public static TheoryData<string> ShippedLanguages() =>
        new(Directory.EnumerateDirectories(ContentPaths.Tables).Select(Path.GetFileName).Order()!);

    [Theory, MemberData(nameof(ShippedLanguages))]
    public void The_shipped_tables_name_every_job_and_grow_their_bankruptcy_limits(string language)
    {
        var data = new IdolDataManager();
        TableFolder.LoadInto(data, Path.Combine(ContentPaths.Tables, language), language);

        var jobs = data.Staff.OfficeStaffAsset.Data.Select(s => s.JobType).Concat(data.Staff.TrainerStaffAsset.Data.Select(t => t.JobType));
        // Office staff and trainers together must cover each StaffJobType value at least once; a
        // job with nobody in it fails.
        Assert.Equal(Enum.GetValues<StaffJobType>(), jobs.Distinct().Order());
        Assert.Equal(30, data.StaffLevelAsset.Data.Count);
        var rows = data.KQ_SUB.Bankruptcy.Data;
        Assert.All(rows, row => Assert.True(row.lossmoney > 0 && row.shareholder > 0 && row.starcoin > 0));
        // GetBankruptcy takes the first row that reaches the loss, so a limit out of order would
        // hide smaller ones behind it.
        Assert.Equal(rows.Select(r => r.lossmoney).Order(), rows.Select(r => r.lossmoney));
        Assert.Same(rows[0], data.GetBankruptcy(-500));
    }
}
