/*
 * Checks what the game manager reports about monthly allowances, idol totals, stat maxima, charts,
 * fan redraws and the trophy score. xUnit creates a new instance of the class for each test case,
 * so the constructor gives every case its own headless host and manager, and Dispose ends that
 * host. Tests write to the manager, the scene or the stored settings, then read back through the
 * manager's public members. Work that takes frames shows its result after the host has been
 * stepped.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Backend;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;

namespace IdolAgency.Game.Tests.Core;

public class LimitsAndChartsTests : IDisposable
{
    readonly HeadlessHost host = new();
    readonly IdolGameManager manager;

    public LimitsAndChartsTests()
    {
        // This id is the prefix of the chart keys in the settings: CHARTS1 and ChartType.Incom
        // give "CHARTS1Incom". The field is static, so it is set here for each case instead of
        // relying on what an earlier test left in it.
        NetManagerBase.PlayFabId = "CHARTS1";
        manager = new SceneObject("Manager").AddComponent<IdolGameManager>();
    }

    public void Dispose() => host.Dispose();

    /// <summary>Each allowance by its name, read and written as callers do.</summary>
    static readonly Dictionary<string, (Func<IdolGameManager, int> Read, Action<IdolGameManager, int> Write)> Allowances = new()
    {
        ["RecordLimit"] = (m => m.RecordLimit, (m, v) => m.RecordLimit = v),
        ["ConcertLimit"] = (m => m.ConcertLimit, (m, v) => m.ConcertLimit = v),
        ["StoryLimit"] = (m => m.StoryLimit, (m, v) => m.StoryLimit = v),
        ["WorldTourLimit"] = (m => m.WorldTourLimit, (m, v) => m.WorldTourLimit = v),
        ["FashionShowLimit"] = (m => m.FashionShowLimit, (m, v) => m.FashionShowLimit = v),
        ["FanmeetingLimit"] = (m => m.FanmeetingLimit, (m, v) => m.FanmeetingLimit = v),
    };

    /// <summary>
    /// Columns are the allowance, the value written and the value read back. StoryLimit keeps its
    /// -2 where the others are raised to 0, and the ConcertLimit row with 4 shows that a positive
    /// value passes through unchanged.
    /// </summary>
    public static TheoryData<string, int, int> Clamps => new()
    {
        { "RecordLimit", -2, 0 },
        { "ConcertLimit", -2, 0 },
        { "StoryLimit", -2, -2 },
        { "WorldTourLimit", -1, 0 },
        { "FashionShowLimit", -5, 0 },
        { "FanmeetingLimit", -3, 0 },
        { "ConcertLimit", 4, 4 },
    };

    [Theory]
    [MemberData(nameof(Clamps))]
    public void Limits_other_than_story_outings_never_go_below_zero(string limit, int written, int stored)
    {
        var (read, write) = Allowances[limit];
        write(manager, written);
        Assert.Equal(stored, read(manager));
    }

    /// <summary>
    /// During Tutorial the getter answers 1 whether 0 or 5 is stored; in Progress and End the
    /// stored number comes through.
    /// </summary>
    [Theory]
    [InlineData(MissionState.Tutorial, 0, 1)]
    [InlineData(MissionState.Tutorial, 5, 1)]
    [InlineData(MissionState.Progress, 0, 0)]
    [InlineData(MissionState.End, 5, 5)]
    public void Recordings_read_one_during_the_tutorial_chapter(MissionState state, int stored, int read)
    {
        manager.MainStoryUI = new SceneObject("Story").AddComponent(new IdolMainStoryUI { NowData = new MainStoryData { State = state } });
        // Slot 0 is written directly, bypassing the RecordLimit setter, so the result depends on
        // the getter alone.
        manager.Limit[0] = stored;
        Assert.Equal(read, manager.RecordLimit);
    }

    [Fact]
    public void Agency_totals_add_up_every_owned_idol_and_skip_handles_without_data()
    {
        // With no character registry in the scene yet, the totals must be zeros rather than an
        // exception.
        Assert.Equal((0L, 0L, 0), (manager.AllFan, manager.TotalFollow, manager.TotalFashion));
        var registry = new SceneObject("IdolCharacterManager").AddComponent<IdolCharacterManager>();
        // The first follower count is above the int maximum of 2,147,483,647, so a total kept in
        // an int would overflow.
        foreach (var (number, fans, follow, fashion) in new[] { (1, 100L, 3_000_000_000L, 40), (2, 5L, 7L, 2) })
        {
            // The one maniafan per idol counts as a fan too: (100 + 1) + (5 + 1) gives the 107
            // expected below.
            var profile = new idolinfoData { idolnumber = number, fans = fans, maniafan = 1, SNS_Follow = follow, Fashion = fashion };
            registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(profile) };
        }
        // This handle has a number but no Data. Summing must pass over it, or all three totals
        // would fail on one such entry.
        registry.IdolObjDatas[9] = new IdolObjData(9);

        Assert.Equal((107L, 3_000_000_007L, 42), (manager.AllFan, manager.TotalFollow, manager.TotalFashion));
    }

    /// <summary>
    /// The band with the highest potential is listed first, so code that simply took the last row
    /// would return 20 and 10 here instead of 99 and 90.
    /// </summary>
    [Fact]
    public void The_stat_and_potential_maxima_come_from_the_best_potential_band()
    {
        var data = new IdolDataManager();
        data.KQ_SUB.potential.Data.AddRange(
        [
            new potentialData { potential = 90, lvlimit = 99 },
            new potentialData { potential = 10, lvlimit = 20 },
        ]);
        new SceneObject("Data").AddComponent(data);

        Assert.Equal((99, 90), (manager.IdolStatsMax, manager.IdolPotentialMax));
        // MaxLv is 20 although the other band allows 99, so it must not be read as the highest
        // lvlimit in the table.
        Assert.Equal((10, 20), (data.GetMinPotential.potential, data.MaxLv));
    }

    [Fact]
    public void A_fresh_chart_stores_five_empty_months_and_the_value()
    {
        // A chart holds six months, oldest first, and -1 marks a month without a value. The new
        // number enters at the end.
        manager.SetChartData(ChartType.Incom, 1200);
        Assert.Equal("-1,-1,-1,-1,-1,1200", host.Runtime.Settings.GetString("CHARTS1Incom"));
    }

    [Fact]
    public void Stored_charts_load_as_stored_and_keep_their_length_when_shifted()
    {
        // Three stored cases: a chart shorter than six months stays at three entries, one
        // unreadable entry ("x") makes the whole Fame chart fall back to six times -1, and a key
        // with another account's prefix must not fill this account's Fame.
        host.Runtime.Settings.SetString("CHARTS1Expense", "5,6,7");
        host.Runtime.Settings.SetString("CHARTS1Fame", "1,x,3");
        host.Runtime.Settings.SetString("OTHERFame", "9,9,9,9,9,9");
        manager.LoadChart();

        Assert.Equal(new long[] { 5, 6, 7 }, manager.GetChartData(ChartType.Expense));
        Assert.Equal(Enumerable.Repeat(-1L, 6), manager.GetChartData(ChartType.Fame));
        // After loading there is an entry for every chart type, including those with nothing
        // stored.
        Assert.Equal(Enum.GetValues<ChartType>().Length, manager.ChartData.Count);

        // Shifting drops the oldest value, 5, and appends 8, so the length stays three instead of
        // growing to six.
        manager.SetChartData(ChartType.Expense, 8);
        Assert.Equal("6,7,8", host.Runtime.Settings.GetString("CHARTS1Expense"));
    }

    [Fact]
    public void Fan_redraws_asked_for_in_one_frame_happen_once_after_it()
    {
        int redraws = 0;
        bool otherRan = false;
        manager.FanEvent += _ => redraws++;
        // A second subscriber on InstanceEvent checks that the queued redraw does not displace
        // other work waiting for the same frame.
        manager.InstanceEvent += () => otherRan = true;
        manager.UpdateFanUI();
        manager.UpdateFanUI();
        manager.UpdateFanUI();
        Assert.Equal(0, redraws);

        host.Step();
        Assert.Equal(1, redraws);
        Assert.True(otherRan);
        // The extra step proves that the request was used up; a subscription left behind would
        // redraw again here.
        host.Step();
        Assert.Equal(1, redraws);
    }

    /// <summary>
    /// A null means the key is not written at all. Missing, empty and non-numeric texts all end as
    /// a score of 0.
    /// </summary>
    [Theory]
    [InlineData(null, 0)]
    [InlineData("", 0)]
    [InlineData("1450", 1450)]
    [InlineData("lots", 0)]
    public void The_trophy_score_is_read_from_the_user_data(string? stored, int score)
    {
        using var backend = new BackendRig(host, "trophy-player");
        if (stored != null)
            backend.SetUserData(IdolGameManager.TrophyScoreKey, stored);
        // Starting from -1 makes an expected 0 meaningful: it has to come from the load and cannot
        // be a leftover initial value.
        manager.TrophyScore = -1;
        bool done = false;
        manager.LoadTrophyScore(() => done = true);
        host.StepUntil(() => done, 200);
        Assert.Equal(score, manager.GetTrophyScore());
    }
}
