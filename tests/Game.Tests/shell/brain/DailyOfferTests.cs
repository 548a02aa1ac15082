/*
 * Checks who receives casting offers and of which kind, when a day begins or a stat levels up. In
 * the first class Own fills the character registry, Unlock opens or closes castings through the
 * main story, and the brain is then called directly or set listening with Init; Offers reduces the
 * outcome to idol numbers and kinds. The second class breaks the advertising check on a rig with a
 * backend and looks for the report and for handlers that still run.
 */
using IdolAgency.Engine;
using IdolAgency.Game.Career;
using IdolAgency.Game.Characters;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.MainStory;
using IdolAgency.Game.Shell;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Career;

namespace IdolAgency.Game.Tests.Shell;

/// <summary>The background logic's offers: daily advertising and online offers taking turns over the owned idols, and offers that stat level-ups bring.</summary>
public class DailyOfferTests : IDisposable
{
    /// <summary>
    /// Field initialisers run in order, so the rig stands before the registry and the brain are
    /// created as scene objects. Only three kinds have offer levels; featuring is left out, which
    /// the failing Vocal check depends on.
    /// </summary>
    readonly CastingRig rig = new(
        data => data.KQ_SUB.CP.creationBasic.Data.Add(CastingRig.Counts(perLevel: [1])),
        offerLevels: new() { [CastingType.Advertising] = [1], [CastingType.Online] = [1], [CastingType.Musical] = [1] });
    readonly IdolCharacterManager registry = new SceneObject("Characters").AddComponent<IdolCharacterManager>();
    readonly IdolBrainManager brain = new SceneObject("Brain").AddComponent<IdolBrainManager>();

    public void Dispose() => rig.Dispose();

    void Own(IEnumerable<int> numbers)
    {
        foreach (int number in numbers) registry.IdolObjDatas[number] = new IdolObjData { Data = new IdolData(new idolinfoData { idolnumber = number }) };
    }

    /// <summary>
    /// The grade is the same either way and only the state differs: Progress opens castings,
    /// Tutorial keeps them closed.
    /// </summary>
    void Unlock(bool open) => rig.Manager.MainStoryUI = new SceneObject("Story").AddComponent(new IdolMainStoryUI
    {
        NowData = new MainStoryData { Index = IdolMainStoryUI.OffersGrade, State = open ? MissionState.Progress : MissionState.Tutorial },
    });

    /// <summary>Who holds offers of which kind.</summary>
    Dictionary<int, int[]> Offers() => registry.IdolObjDatas.Where(p => p.Value.Data!.IdolCasting.Casting.Values.Any(o => o.Count > 0))
        .ToDictionary(p => p.Key, p => p.Value.Data!.IdolCasting.Casting.Where(k => k.Value.Count > 0).Select(k => k.Key).ToArray());

    /// <summary>
    /// The rows fit one count per half of the month over the ascending numbers: (day - 1) modulo
    /// the number owned up to the 14th, (day - 15) modulo it after. With 2, 5 and 9, day 6 gives 5
    /// % 3 = 2 and so idol 9, while day 16 gives 1 % 3 = 1 and so idol 5.
    /// </summary>
    public static TheoryData<int[], int, int, int> Turns => new()
    {
        { Enumerable.Range(1, 14).ToArray(), 14, 14, (int)CastingType.Advertising },
        { Enumerable.Range(1, 14).ToArray(), 15, 1, (int)CastingType.Online },
        { Enumerable.Range(1, 14).ToArray(), 31, 3, (int)CastingType.Online },
        { [2, 5, 9], 1, 2, (int)CastingType.Advertising },
        { [2, 5, 9], 6, 9, (int)CastingType.Advertising },
        { [2, 5, 9], 16, 5, (int)CastingType.Online },
    };

    [Theory, MemberData(nameof(Turns))]
    public void Each_day_one_owned_idol_in_ascending_turn_gets_advertising_offers_to_the_14th_and_online_offers_after(int[] owned, int day, int idol, int kind)
    {
        Own(owned);
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, day, 0, 10, 0);

        brain.AllAdvertisingCastingCheck();

        // Comparing the whole table also proves that no other idol and no other kind got an offer.
        Assert.Equal(new Dictionary<int, int[]> { [idol] = [kind] }, Offers());
        // The offer is stamped with the date alone, though the clock stands at ten past midnight.
        Assert.Equal(new DateTime(2020, 1, day), registry.IdolObjDatas[idol].Data!.IdolCasting.Casting[kind][1].time);
    }

    [Fact]
    public void Before_castings_open_neither_the_day_nor_a_dance_level_up_brings_offers()
    {
        Own([1]);
        Unlock(false);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 1, 0, 10, 0);
        // Init runs here too, so the brain is listening and the empty result is due to the closed
        // castings, not to a missing handler.
        brain.Init();

        brain.AllAdvertisingCastingCheck();
        registry.IdolObjDatas[1].Data!.IdolInfo.Dance.ForceStatsEvent();

        Assert.Empty(Offers());
    }

    [Fact]
    public void Once_castings_open_a_dance_level_up_brings_musical_offers_and_a_failing_check_stays_inside_its_handler()
    {
        Own([1, 2]);
        Unlock(true);
        brain.Init();
        // The casting board has to be in place before the level-up, since the new offer is entered
        // on it as well.
        var board = rig.Manager.UI.ICTU = new SceneObject("Casting").AddComponent<IdolCastingUI>();

        registry.IdolObjDatas[1].Data!.IdolInfo.Dance.ForceStatsEvent();
        Assert.Equal(new Dictionary<int, int[]> { [1] = [(int)CastingType.Musical] }, Offers());
        Assert.Single(board.Datas);

        // Vocal brings featuring offers, and this agency has no featuring offers to give.
        registry.IdolObjDatas[2].Data!.IdolInfo.Vocal.ForceStatsEvent();
        // The call above returned without throwing, and the log entry names both the idol and the
        // stat whose check failed.
        Assert.Contains(rig.Game.Host.Runtime.Log.Entries, e => e.Message.Contains("idol 2") && e.Message.Contains("Vocal"));
    }

    [Fact]
    public void An_idol_who_joins_after_start_up_gets_offers_from_her_level_ups_without_a_restart()
    {
        Own([1]);
        Unlock(true);
        // Runs while only idol 1 is registered, so the brain has to pick up idol 2 when she is
        // created later.
        brain.Init();

        registry.SetIdolData(2, new IdolData(new idolinfoData { idolnumber = 2, idolname = "Newcomer" }));
        registry.CreateIdol(2, null, null);
        registry.IdolObjDatas[2].Data!.IdolInfo.Dance.ForceStatsEvent();

        Assert.Equal(new Dictionary<int, int[]> { [2] = [(int)CastingType.Musical] }, Offers());
    }

    [Fact]
    public void The_clock_brings_the_days_offers_through_the_day_event()
    {
        Own(Enumerable.Range(1, 14));
        Unlock(true);
        rig.Manager.LocalGameTime = new DateTime(2020, 1, 13, 23, 50, 0);
        // Matches the clock's date, so that the new day is noticed at midnight and not on the
        // first frame.
        rig.Manager.oldday = 13;
        brain.Init();

        rig.Game.Host.StepUntil(() => rig.Manager.LocalGameTime.Day == 14 && rig.Game.Events.Contains("Day"), 5000);

        // Idol 13 would hold offers had the 13th been served at start-up; only the new day's turn,
        // 13 % 14 = 13 and so idol 14, may show.
        Assert.Equal(new Dictionary<int, int[]> { [14] = [(int)CastingType.Advertising] }, Offers());
    }
}

/// <summary>A failure of the daily advertising check is reported to the backend and leaves the day's other handlers to run.</summary>
public class DailyOfferFailureTests
{
    [Fact]
    public void A_failing_advertising_check_sends_TimeError_with_Func6_and_the_other_day_handlers_run()
    {
        using var rig = new GameRig("brain-failure");
        rig.Idols(1);
        rig.Game.MainStoryUI = new SceneObject("Story").AddComponent(new IdolMainStoryUI
        {
            NowData = new MainStoryData { Index = 8, State = MissionState.Progress },
        });
        // Without this table the advertising check has nothing to draw from and fails. The clock
        // turns to the 14th, the last day of the advertising half, so this is the kind asked for.
        rig.Data.CastingData.Remove(CastingType.Advertising);
        var brain = new SceneObject("Brain").AddComponent<IdolBrainManager>();
        rig.Game.LocalGameTime = new DateTime(2021, 3, 13, 23, 55, 0);
        rig.Game.oldday = 13;
        brain.Init();
        bool laterHandlerRan = false;
        // Added after Init, so it stands behind whatever Init put on the same event; an exception
        // escaping from those would keep it from running.
        rig.Game.TimeEvent += () => laterHandlerRan = true;

        // Waits for both signs, because the report reaches the backend separately from the
        // handlers' run.
        rig.Run(() => laterHandlerRan && rig.Backend.GameEvents().Any(e => e.Name == "TimeError"));

        var report = rig.Backend.GameEvents().Single(e => e.Name == "TimeError");
        Assert.Contains("Func6", report.Body.ToJsonString());
    }
}
