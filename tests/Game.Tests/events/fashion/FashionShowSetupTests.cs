/*
 * Tests the fashion hall's set-up screen, from its slots and monthly trend to the credited scores,
 * with a real backend behind each rig. A case builds a FashionShowRig, places idols, opens the
 * screen and seats them; Next leads to the wardrobe, which either confirms the line-up or returns
 * to the slots. SlotIdol is the shared state: twelve entries indexed by slot, with -1 for an empty
 * one. Opening and crediting save over several frames, so cases call Settle or Run before they
 * read what the backend holds.
 */
using IdolAgency.Game.Backend;
using IdolAgency.Game.Core;
using IdolAgency.Game.Data;
using IdolAgency.Game.Events;
using IdolAgency.Game.Tests.Backend;
using IdolAgency.Game.Tests.Core;

namespace IdolAgency.Game.Tests.Events;

/// <summary>
/// Cases that seat idols place them with rig.Idols first, which gives each a roster entry and a
/// backend character. The month-record case leaves idol 4 out, to tell a seated idol from one the
/// roster holds.
/// </summary>
public class FashionShowSetupTests
{
    /// <summary>
    /// One-letter names let each row below read as a strip of the twelve slots.
    /// </summary>
    static readonly FashionSlotState E = FashionSlotState.Empty, L = FashionSlotState.Lock;

    /// <summary>
    /// Null means that no hall is built, which leaves zero open slots; 4 opens indices 0 to 3.
    /// </summary>
    public static TheoryData<int?, FashionSlotState[]> Capacities => new()
    {
        { null, [L, L, L, L, L, L, L, L, L, L, L, L] },
        { 4, [E, E, E, E, L, L, L, L, L, L, L, L] },
        { 12, [E, E, E, E, E, E, E, E, E, E, E, E] },
        // A table giving more than the twelve slots still opens twelve.
        { 15, [E, E, E, E, E, E, E, E, E, E, E, E] },
    };

    [Theory]
    [MemberData(nameof(Capacities))]
    public void The_halls_level_opens_its_capacity_of_slots_and_locks_the_rest(int? capacity, FashionSlotState[] states)
    {
        using var rig = new FashionShowRig(capacity);
        rig.Screen.Open();
        rig.Host.Step();

        Assert.Equal(states, rig.SlotStates);
        // The screen caps the capacity too, not just the slots drawn: 15 gives 12, and no hall
        // gives 0.
        Assert.Equal(Math.Min(capacity ?? 0, 12), rig.Screen.Capacity);
    }

    [Fact]
    public void An_empty_line_up_stays_on_the_slots_with_a_notice()
    {
        // Without a hall or any idols the line-up is all -1, so Next finds nobody to dress.
        using var rig = new FashionShowRig(capacity: null);
        rig.Screen.Open();
        rig.Screen.Next();
        rig.Host.Step();

        Assert.Equal(IdolFashionState.IdolSelect, rig.Screen.NowState);
        Assert.Equal(Language.GetString(IdolFashionShowUI.EmptyLineUpKey), rig.Notice);
        Assert.False(rig.Wardrobe.SceneObject.ActiveSelf);
    }

    [Fact]
    public void The_trend_is_drawn_at_the_months_first_opening_and_kept_through_the_month()
    {
        using var rig = new FashionShowRig();
        var idols = rig.Idols(3);
        rig.Screen.Open();
        rig.Settle();
        var game = rig.Game.Game;
        Assert.Equal(game.LocalGameTime.Month, rig.Screen.CheckMonth);
        Assert.Equal(Enumerable.Repeat(-1, 12), rig.Screen.SlotIdol);
        Assert.InRange(rig.Screen.TrendDescIndex, 1, 3);
        // The month is also in the backend's record, which is why the saves are settled before
        // this point.
        Assert.Equal(game.LocalGameTime.Month, (int)rig.Game.Backend.DataObject(DataInfoType.FashionShow, FashionShowClient.FashionShowObject)!["Month"]!);

        // Marked so a second draw would show: the month's trend numbers never include 0.
        rig.Screen.NowTrendIndex = 0;
        rig.Screen.IdolSelectScript!.SelectIdol(3, 1);
        rig.Screen.Pre();
        rig.Screen.Open();
        // The marker 0 is still there, so reopening in the same month drew nothing new.
        Assert.Equal(0, rig.Screen.NowTrendIndex);

        rig.Screen.Pre();
        // The month moves on while the screen is closed; the next opening finds that it differs
        // from CheckMonth and draws again.
        game.LocalGameTime = game.LocalGameTime.AddMonths(1);
        rig.Screen.Open();
        rig.Settle();
        Assert.Equal(game.LocalGameTime.Month, rig.Screen.CheckMonth);
        Assert.NotEqual(0, rig.Screen.NowTrendIndex);
        // A new month replaces the trend but keeps the line-up: idol 3 is still in slot 1.
        Assert.Equal(3, rig.Screen.SlotIdol[1]);
        var stored = rig.Game.Backend.DataObject(DataInfoType.FashionShow, FashionShowClient.FashionShowObject)!;
        Assert.Equal(game.LocalGameTime.Month, (int)stored["Month"]!);
        // Slot keeps positions, so idol 3 is at index 1, while IdolIndex lists idols without gaps
        // and has her at index 0.
        Assert.Equal(3, (int)stored["Slot"]![1]!);
        Assert.Equal(idols[0].IdolNum, (int)stored["IdolIndex"]![0]!);
    }

    [Fact]
    public void The_line_up_dressed_through_the_wardrobe_is_stored_and_the_pause_found_at_opening_comes_back()
    {
        using var rig = new FashionShowRig(capacity: 6);
        rig.Idols(3, 25);
        var game = rig.Game.Game;
        game.Pause = false;
        rig.Screen.Open();
        Assert.True(game.Pause);
        rig.Screen.IdolSelectScript!.SelectIdol(3, 2);
        rig.Screen.IdolSelectScript.SelectIdol(25, 5);
        rig.Screen.Next();
        rig.Host.Step();
        Assert.Equal(IdolFashionState.Coordination, rig.Screen.NowState);
        Assert.False(rig.Screen.IdolSelect!.ActiveSelf);
        Assert.True(rig.Wardrobe.SceneObject.ActiveSelf);
        Assert.Equal(CostumeType.Stage, rig.Wardrobe.CT);

        rig.Wardrobe.NextExit();
        rig.Settle();

        Assert.False(rig.Screen.SceneObject.ActiveSelf);
        Assert.False(game._pause);
        // Idols from slots 2 and 5 are stored in slot order with the empty slots dropped.
        Assert.Equal("3,25", rig.Game.Backend.UserData(HallsClient.FashionshowIdolsKey));
    }

    [Fact]
    public void Backing_out_of_the_wardrobe_returns_to_the_slots_and_backing_out_of_the_slots_gives_the_pause_back()
    {
        using var rig = new FashionShowRig();
        rig.Idols(3);
        var game = rig.Game.Game;
        game.Pause = false;
        rig.Screen.Open();
        rig.Screen.IdolSelectScript!.SelectIdol(3, 0);
        rig.Screen.Next();
        rig.Host.Step();

        rig.Wardrobe.Backbutton();
        rig.Settle();
        Assert.Equal(IdolFashionState.IdolSelect, rig.Screen.NowState);
        Assert.True(rig.Screen.IdolSelect!.ActiveSelf);
        // Leaving the wardrobe does not end the set-up, so the game stays paused until the slots
        // are closed too.
        Assert.True(game.Pause);

        rig.Screen.Pre();
        Assert.False(rig.Screen.SceneObject.ActiveSelf);
        Assert.False(game.Pause);
        // Only confirming in the wardrobe stores a line-up, and this path never does.
        Assert.Null(rig.Game.Backend.UserData(HallsClient.FashionshowIdolsKey));
    }

    [Fact]
    public void The_picker_keeps_the_slots_idol_chosen_and_the_other_slots_idols_out()
    {
        using var rig = new FashionShowRig();
        rig.Idols(3, 4, 25);
        rig.Screen.Open();
        var slots = rig.Screen.IdolSelectScript!;
        slots.SelectIdol(3, 0);
        slots.SelectIdol(25, 1);

        // Slot 1 holds 25, so the picker must offer her as chosen and block only 3 from slot 0.
        slots.SlotList[1].SlotClick();
        rig.Host.StepSeconds(0.4);
        Assert.True(rig.Picker.SceneObject.ActiveInHierarchy);
        Assert.Equal([25], rig.Picker.SelectIdol);
        Assert.Equal([3], rig.Picker.BlockIdol);
        Assert.Equal(Language.GetString(IdolFashionShowUI.TakenKey), rig.Picker.BlockText);
        // Stands for the player confirming idol 4: she takes over slot 1, and slots 0 and 2 stay
        // as they were.
        rig.Picker.CallbackOk!([4]);

        Assert.Equal([3, 4, -1], rig.Screen.SlotIdol.Take(3));
        Assert.Equal(FashionSlotState.Select, slots.SlotList[1].SlotState);
        slots.SlotList[0].Delete();
        Assert.Equal(-1, rig.Screen.SlotIdol[0]);
        Assert.Equal(FashionSlotState.Empty, slots.SlotList[0].SlotState);
    }

    [Fact]
    public void A_swimsuit_trend_dresses_the_line_up_on_the_swimsuit_tab()
    {
        using var rig = new FashionShowRig();
        rig.Idols(3);
        // The wardrobe tab follows the trend's name, so a row with the swimsuit name is added
        // under index 13 for the screen to look up.
        rig.Game.Data.FashionshowInfoAsset.Data.Add(new() { trend_index = 13, trend_name = IdolFashionShowUI.SwimsuitTrend });
        rig.Screen.Open();
        // Set after opening, because the month's first opening draws a trend and would overwrite
        // it.
        rig.Screen.NowTrendIndex = 13;
        rig.Screen.IdolSelectScript!.SelectIdol(3, 0);
        rig.Screen.Next();
        rig.Host.Step();

        Assert.Equal(CostumeType.Swim, rig.Wardrobe.CT);
    }

    [Fact]
    public void A_credited_show_adds_each_score_to_the_idols_experience_and_ends_once_every_save_has_answered()
    {
        using var rig = new FashionShowRig();
        var idols = rig.Idols(3, 25);
        rig.Screen.Open();
        // Lets the opening's own month save finish, so that the waiting below is for the credited
        // show alone.
        rig.Settle();
        rig.Screen.IdolSelectScript!.SelectIdol(3, 0);
        rig.Screen.IdolSelectScript.SelectIdol(25, 1);
        var credited = new List<(int, int)>();
        // Listens on each idol for the number and score she is credited with, in the order the
        // credits happen.
        foreach (var idol in idols) idol.Data!.IdolInfo.FashionshowB += (n, s) => credited.Add((n, s));
        // A total of -1 cannot be mistaken for a real sum, and counting the calls would expose a
        // second completion.
        int total = -1, done = 0;
        rig.Screen.TotalScoreAction = t => total = t;
        int before = idols[0].Data!.IdolInfo.Fashion;

        rig.Screen.SaveIdol(new() { [3] = 120, [25] = 80 }, () => done++);
        Assert.True(rig.Game.Game.ServerWait!.ActiveSelf);
        // Completion must not run inside the call itself: the saves have yet to answer, and the
        // wait cover is up meanwhile.
        Assert.Equal(0, done);
        rig.Game.Run(() => done > 0);
        rig.Settle();

        Assert.Equal(1, done);
        Assert.False(rig.Game.Game.ServerWait.ActiveSelf);
        // The total is the sum of the scores passed in, 120 + 80.
        Assert.Equal(200, total);
        Assert.Equal([(3, 120), (25, 80)], credited);
        Assert.Equal(before + 120, idols[0].Data!.IdolInfo.Fashion);
        var stored = rig.Game.Backend.DataObject(DataInfoType.FashionShow, FashionShowClient.FashionShowObject)!;
        Assert.Equal(new[] { 3, 25 }, stored["IdolIndex"]!.AsArray().Select(n => (int)n!));
        // PlayCount runs parallel to IdolIndex: the entry at each position is the number of shows
        // for the idol at that position.
        Assert.Equal(new[] { 1, 1 }, stored["PlayCount"]!.AsArray().Select(n => (int)n!));
    }

    [Fact]
    public void The_month_record_counts_a_show_only_for_seated_idols_the_roster_still_holds()
    {
        using var rig = new FashionShowRig();
        rig.Idols(3);
        // Written straight into the slots, because idol 4 has no roster entry; the list keeps its
        // full twelve entries.
        rig.Screen.SlotIdol = [3, 4, -1, -1, -1, -1, -1, -1, -1, -1, -1, -1];
        bool saved = false;

        rig.Screen.NetSave(() => saved = true, null);
        rig.Game.Run(() => saved);

        // Idol 4 gets no entry at all, not even a zero, and the empty slots add none either.
        Assert.Equal(new Dictionary<int, int> { [3] = 1 }, rig.Screen.PlayCount);
    }
}
